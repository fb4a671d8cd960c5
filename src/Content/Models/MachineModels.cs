using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// The machine models. Each factory builds its model under a parent (origin on the ground, facing +Z; move the
/// returned root to place it) and returns the root with the joints the machine's script turns. Drivable
/// models carry a rigid body, colliders and a driving controller, with the driver figure as child 0;
/// <c>drivable: false</c> builds a scenery copy without them (a machine carried on a trailer).
/// </summary>
public static class MachineModels
{
    /// <summary>The yellow tracked bulldozer with its bucket arm.</summary>
    public static BulldozerModel Bulldozer(Transform parent, bool drivable = true) => BulldozerModel.Build(parent, drivable);

    /// <summary>The orange tracked excavator.</summary>
    public static ExcavatorModel Excavator(Transform parent, bool drivable = true) => ExcavatorModel.Build(parent, drivable);

    /// <summary>The red dump truck with tipping body and tailgate.</summary>
    public static LoaderTruckModel LoaderTruck(Transform parent, bool drivable = true) => LoaderTruckModel.Build(parent, drivable);

    /// <summary>The white and blue concrete mixer truck.</summary>
    public static MixerTruckModel MixerTruck(Transform parent, bool drivable = true) => MixerTruckModel.Build(parent, drivable);

    /// <summary>The green concrete pump with its folding boom (static).</summary>
    public static ConcretePumpModel ConcretePump(Transform parent) => ConcretePumpModel.Build(parent);

    /// <summary>The tall yellow tower crane (static).</summary>
    public static TowerCraneModel TowerCrane(Transform parent) => TowerCraneModel.Build(parent);

    /// <summary>The red mobile crane with its telescopic boom.</summary>
    public static MobileCraneModel MobileCrane(Transform parent, bool drivable = true) => MobileCraneModel.Build(parent, drivable);

    /// <summary>The small blue pallet jack with lifting forks.</summary>
    public static PalletJackModel PalletJack(Transform parent, bool drivable = true) => PalletJackModel.Build(parent, drivable);

    /// <summary>The truck with its low-loader and loading ramp; a parked copy keeps its colliders.</summary>
    public static TrailerTruckModel TrailerTruck(Transform parent, bool drivable = true) => TrailerTruckModel.Build(parent, drivable);
}
