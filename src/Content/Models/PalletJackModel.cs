using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The small blue forklift-style pallet jack (rear-wheel steering). <see cref="Lifter"/> (the forks) moves
/// along its own up axis on the mast; its local height runs from -0.73 (tines at the height of a pallet's fork
/// pockets) to 0.5 (about 1.3 m up, clear over a low-loader's deck). <see cref="ObjectPos"/> on the forks is where a
/// picked pallet is carried: its origin is a pallet's underside, with the tines through its pockets.
/// </summary>
/// <param name="Root">The jack (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure, child 0.</param>
/// <param name="Lifter">The forks (`lifter`).</param>
/// <param name="ObjectPos">The carry pose on the forks (`objectPos`).</param>
public sealed record PalletJackModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, SceneObject Lifter, Transform ObjectPos)
{
    /// <summary>The forks' lowest local height.</summary>
    public const float LifterBottom = -0.73f;

    /// <summary>The forks' highest local height.</summary>
    public const float LifterTop = 0.5f;

    // The forks' pivot: with the forks at the bottom their tines sit 6.5 cm up, in a pallet's fork pockets.
    const float MastHeight = 0.795f;

    internal static PalletJackModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("PalletJack");
        var driver = DriverFigure.Build(root, new Vector3(0, 1.0f, -0.35f), 0.95f);
        VehicleController? controller = null;
        if (drivable) controller = VehicleRig.Add(root, Handling.PalletJack, mass: 2500f, centreOfMass: new Vector3(0, 0.5f, -0.3f));

        Parts.Rounded(root, "chassis", Palette.Blue, new Vector3(0, 0.55f, -0.1f), new Vector3(1.15f, 0.55f, 1.8f));
        Parts.Rounded(root, "counterweight", Palette.DarkSteel, new Vector3(0, 0.75f, -0.95f), new Vector3(1.2f, 0.75f, 0.55f));
        Parts.Box(root, "seat", Palette.DarkSteel, new Vector3(0, 0.95f, -0.4f), new Vector3(0.5f, 0.12f, 0.5f));
        Parts.Box(root, "seatBack", Palette.DarkSteel, new Vector3(0, 1.25f, -0.65f), new Vector3(0.5f, 0.5f, 0.1f));
        Parts.Box(root, "dash", Palette.Blue, new Vector3(0, 1.05f, 0.45f), new Vector3(0.8f, 0.35f, 0.3f));
        Parts.CylinderY(root, "steeringColumn", Palette.DarkSteel, new Vector3(0, 1.3f, 0.35f), 0.05f, 0.4f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Parts.Box(root, "guardPostFront", Palette.DarkSteel, new Vector3(sx * 0.5f, 1.45f, 0.5f), new Vector3(0.06f, 1.4f, 0.06f));
            Parts.Box(root, "guardPostBack", Palette.DarkSteel, new Vector3(sx * 0.5f, 1.45f, -0.75f), new Vector3(0.06f, 1.4f, 0.06f));
        }
        Parts.Box(root, "guardRoof", Palette.Blue, new Vector3(0, 2.17f, -0.12f), new Vector3(1.1f, 0.06f, 1.4f));
        Parts.Box(root, "beacon", Palette.Amber, new Vector3(0.35f, 2.25f, -0.6f), new Vector3(0.12f, 0.1f, 0.12f));
        TruckParts.Axle(root, controller, 0.5f, 0.5f, 0.32f, tyreWidth: 0.25f);
        TruckParts.Axle(root, controller, -0.8f, 0.45f, 0.25f, tyreWidth: 0.2f, steered: true, driven: false);

        Parts.Box(root, "mastLeft", Palette.Steel, new Vector3(0.35f, 1.05f, 0.9f), new Vector3(0.08f, 2.0f, 0.12f));
        Parts.Box(root, "mastRight", Palette.Steel, new Vector3(-0.35f, 1.05f, 0.9f), new Vector3(0.08f, 2.0f, 0.12f));
        Parts.Box(root, "mastTop", Palette.Steel, new Vector3(0, 2.0f, 0.9f), new Vector3(0.78f, 0.08f, 0.12f));
        var mast = Parts.Pivot(root, "mast", new Vector3(0, MastHeight, 0.98f));
        var lifter = Parts.Pivot(mast, "lifter", new Vector3(0, LifterBottom, 0));
        Parts.Box(lifter, "carriage", Palette.DarkSteel, new Vector3(0, 0.28f, 0), new Vector3(0.9f, 0.5f, 0.06f));
        Parts.Box(lifter, "tineLeft", Palette.Steel, new Vector3(0.25f, 0, 0.58f), new Vector3(0.12f, 0.05f, 1.1f));
        Parts.Box(lifter, "tineRight", Palette.Steel, new Vector3(-0.25f, 0, 0.58f), new Vector3(0.12f, 0.05f, 1.1f));
        // A pallet's deck board rests on the tines, 11 cm above its underside.
        var objectPos = Parts.Pivot(lifter, "objectPos", new Vector3(0, -0.085f, 0.6f));

        if (controller is not null)
        {
            VehicleRig.Hull(root, new Vector3(0, 0.75f, -0.2f), new Vector3(1.2f, 0.9f, 1.9f));
            VehicleRig.Hull(root, new Vector3(0, 0.6f, 0.9f), new Vector3(0.95f, 0.8f, 0.15f));
        }
        return new PalletJackModel(root, controller, driver, lifter, objectPos.Transform);
    }
}
