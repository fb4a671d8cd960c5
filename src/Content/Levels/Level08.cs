using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 8, the warehouse depot: the pallet jack carries six brick pallets from the warehouse apron to the trailer
/// truck parked by the loading bay and sets them on its deck from the side, one marked slot at a time; then the
/// truck drives the load out through the yard gate to the construction area.
/// </summary>
public static class Level08
{
    /// <summary>Brick pallets to load, one marked slot on the deck each.</summary>
    public const int PalletCount = 6;

    /// <summary>Pallets standing by beside the row, in case one is dropped where it cannot be picked again.</summary>
    public const int SparePallets = 2;

    /// <summary>Task units of the level: one per pallet set down on the deck, and the truck's arrival.</summary>
    public const int TaskUnits = PalletCount + 1;

    /// <summary>The group of pallets to pick (each tagged "PickAble").</summary>
    public const string PalletsName = "Pallets";

    /// <summary>The truck's marker at the construction area, beyond the yard gate.</summary>
    public const string ConstructionAreaName = "ConstructionArea";

    // Square in front of a pallet of the row (the row has none in its middle), so the first pick is straight ahead.
    static readonly Vector3 JackStart = new(PalletSpacing / 2f, 0, 16);
    static readonly Vector3 Warehouse = new(0, 0, 42);
    static readonly Vector3 WarehouseSize = new(30, 7, 14);
    const float PalletRowZ = 28f;
    static readonly Vector3 Storeman = new(-12f, 0, PalletRowZ + 4f);
    const float PalletSpacing = 3.5f;
    // Facing the yard gate, so the loaded truck drives straight out; its deck's west side faces the warehouse.
    static readonly Vector3 TruckParking = new(20, 0, -4);
    const float TruckHeading = 180f;
    // The truck's local +X is the world's -X at its heading: the side the jack comes from.
    const float LoadingSide = 1f;
    // Across the truck's way out. Its trigger reaches back to the parked truck's cab, so the gate opens when the level
    // starts and stands open, wide enough for the deck, by the time the truck is loaded.
    static readonly Vector3 YardGate = TruckParking + new Vector3(0, 0, -26);
    static readonly Vector3 ConstructionArea = TruckParking + new Vector3(0, 0, -48);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level,
            "Drive the pallet jack into a pallet to pick it up, then bring it to the flashing slot on the trailer. Hold BRAKE (S) to back out. Load six pallets.",
            TaskUnits);
        var jack = PalletJackRig.Build(mission, JackStart, 0f);
        var truck = TrailerTruckRig.Build(mission, TruckParking, TruckHeading);
        // The deck is loaded from the side: folded up at its tail, the loading ramp would read as the way on.
        truck.Model.Ramp.SetActive(false);

        var pallets = SiteMarkers.Group(root, PalletsName);
        var toPick = new List<SceneObject>();
        for (int i = 0; i < PalletCount; i++)
        {
            float x = (i - (PalletCount - 1) / 2f) * PalletSpacing;
            toPick.Add(Pallet(pallets, $"Pallet{i + 1}", new Vector3(x, 0, PalletRowZ)));
        }
        for (int i = 0; i < SparePallets; i++)
            toPick.Add(Pallet(pallets, $"SparePallet{i + 1}", new Vector3(-15f - i * 2.5f, 0, PalletRowZ - 6f)));

        var delivery = SiteMarkers.Group(root, "Delivery");
        truck.Destination(delivery, ConstructionAreaName, ConstructionArea, TrailerTruckRig.PadSize);
        for (int i = 0; i < 3; i++) SiteMarkers.Arrow(delivery, $"Arrow{i + 1}", TruckParking + new Vector3(0, 0, -16 - i * 10), TruckHeading);
        jack.LoadsTrailer(truck, PalletCount, LoadingSide, delivery, jack.FollowCamera(), toPick);
        SiteBarriers.Gate(root, YardGate, TruckHeading, fenceLeft: 12f, fenceRight: 12f, approach: 22f);

        Depot(SiteMarkers.Group(root, "Depot"));

        // The storeman watches from the warehouse side of the pallet row's west end, off the jack's way to the trailer;
        // he does not walk out into it.
        SiteLife.Worker(root, "Storeman", Storeman, 150f, jack.Root, walkUp: false);

        mission.Cast(jack, truck);
        // The driver waits in the truck's cab while it is loaded.
        truck.Driver!.SetActive(true);
    }

    static SceneObject Pallet(SceneObject parent, string name, Vector3 position)
    {
        var pallet = LiftingProps.Pallet(parent, name, position, 0f, LiftingProps.PalletLoad.Bricks);
        pallet.Tag = "PickAble";
        return pallet;
    }

    // The warehouse with pallet racking along its front and a pallet store at its side.
    static void Depot(SceneObject depot)
    {
        LiftingProps.HouseShell(depot, "Warehouse", Warehouse, 0f, WarehouseSize);
        var roof = Parts.Box(depot, "WarehouseRoof", Palette.Slate, Warehouse + new Vector3(0, WarehouseSize.Y + 0.2f, 0),
            new Vector3(WarehouseSize.X + 1f, 0.4f, WarehouseSize.Z + 1f));
        roof.IsStatic = true;
        var door = Warehouse + new Vector3(0, 0, -WarehouseSize.Z / 2f - 0.2f);
        Parts.Box(depot, "RollerDoor", Palette.Steel, door + new Vector3(0, 2.5f, 0), new Vector3(5f, 5f, 0.1f));
        for (int k = 1; k < 10; k++)
            Parts.Box(depot, "DoorSlat", Palette.DarkSteel, door + new Vector3(0, k * 0.5f, -0.06f), new Vector3(5f, 0.04f, 0.02f));
        Parts.Box(depot, "DoorFrame", Palette.Yellow, door + new Vector3(0, 5.1f, -0.02f), new Vector3(5.4f, 0.2f, 0.16f));
        // Solid, high over any machine, so the cameras keep out of it as they do of the roof.
        var canopy = Parts.Box(depot, "Canopy", Palette.Yellow, Warehouse + new Vector3(0, 5.6f, -WarehouseSize.Z / 2f - 1.5f), new Vector3(8f, 0.2f, 3f));
        Parts.Collider(canopy, Vector3.Zero, Vector3.One);
        canopy.IsStatic = true;
        float rackZ = Warehouse.Z - WarehouseSize.Z / 2f - 2.2f;
        Rack(depot, "RackWest", new Vector3(-10f, 0, rackZ));
        Rack(depot, "RackEast", new Vector3(10f, 0, rackZ));
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 2; k++)
                LiftingProps.Pallet(depot, "StoredPallet", new Vector3(-26f + k * 1.5f, 0, 20f + i * 1.4f), 90f, LiftingProps.PalletLoad.Bags);
        LiftingProps.TimberStack(depot, "EmptyPallets", new Vector3(-24f, 0, 12f), 90f);
    }

    static void Rack(SceneObject depot, string name, Vector3 at)
    {
        var rack = SiteMarkers.Group(depot, name);
        rack.Transform.Position = at;
        rack.IsStatic = true;
        const float length = 8f, depth = 1.2f;
        for (float x = -length / 2f; x <= length / 2f + 0.01f; x += length / 2f)
            foreach (float z in new[] { -depth / 2f, depth / 2f })
                Parts.Box(rack, "upright", Palette.Blue, new Vector3(x, 2.2f, z), new Vector3(0.1f, 4.4f, 0.1f));
        foreach (float y in new[] { 1.5f, 3.0f })
        {
            foreach (float z in new[] { -depth / 2f, depth / 2f })
                Parts.Box(rack, "beam", Palette.Orange, new Vector3(0, y, z), new Vector3(length, 0.12f, 0.08f));
            for (int k = 0; k < 4; k++)
                LiftingProps.Pallet(rack, "RackPallet", new Vector3(at.X - 3f + k * 2f, y + 0.06f, at.Z), 0f,
                    k % 2 == 0 ? LiftingProps.PalletLoad.Bricks : LiftingProps.PalletLoad.Bags);
        }
        Parts.Collider(rack, new Vector3(0, 2.2f, 0), new Vector3(length, 4.4f, depth));
    }
}
