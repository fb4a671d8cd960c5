using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 8, the warehouse depot: the pallet jack carries the six brick pallets from the warehouse apron to the
/// loading bay beside the trailer truck, which then drives the load out to the construction area.
/// </summary>
public static class Level08
{
    /// <summary>Brick pallets to carry, one delivery marker each.</summary>
    public const int PalletCount = 6;

    /// <summary>Task units of the level: one per pallet set down in the loading bay, and the truck's arrival.</summary>
    public const int TaskUnits = PalletCount + 1;

    static readonly Vector3 JackStart = new(0, 0, 16);
    static readonly Vector3 Warehouse = new(0, 0, 42);
    static readonly Vector3 WarehouseSize = new(30, 7, 14);
    const float PalletRowZ = 28f;
    const float PalletSpacing = 3f;
    // Facing the gate, so the loaded truck drives straight out.
    static readonly Vector3 TruckParking = new(20, 0, -4);
    // Bays along the trailer's deck on the warehouse side, where the jack drives up to them.
    static readonly Vector3 LoadingBay = TruckParking + new Vector3(-4f, 0, 2.75f);
    const float BaySpacing = 2.2f;

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Pick up a pallet with the pallet jack and bring it to the loading bay.", TaskUnits);
        var jack = PalletJackRig.Build(mission, JackStart, 0f);
        var truck = TrailerTruckRig.Build(mission, TruckParking, 180f);

        var pallets = SiteMarkers.Group(root, "Pallets");
        for (int i = 0; i < PalletCount; i++)
        {
            float x = (i - (PalletCount - 1) / 2f) * PalletSpacing;
            LiftingProps.Pallet(pallets, $"Pallet{i + 1}", new Vector3(x, 0, PalletRowZ), 0f, LiftingProps.PalletLoad.Bricks).Tag = "PickAble";
        }

        // One marker per bay; each pick shows the next, so they all wait hidden.
        LiftingProps.FloorBays(root, "LoadingBay", LoadingBay, 90f, PalletCount, BaySpacing);
        var deliveries = SiteMarkers.Group(root, "DeliveryMarkers");
        for (int i = 0; i < PalletCount; i++)
        {
            var at = LoadingBay + new Vector3(0, 0, (i - (PalletCount - 1) / 2f) * BaySpacing);
            LiftingProps.DeliveryMarker(deliveries, at, 90f, new Vector3(BaySpacing, 2f, 1.8f)).SetActive(false);
        }

        Depot(SiteMarkers.Group(root, "Depot"));

        jack.FollowCamera();
        // The storeman comes out to meet the pallet jack.
        SiteLife.Worker(root, "Storeman", JackStart + new Vector3(9, 0, 6), -120f, jack.Root);

        mission.Cast(jack, truck);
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
        Parts.Box(depot, "Canopy", Palette.Yellow, Warehouse + new Vector3(0, 5.6f, -WarehouseSize.Z / 2f - 1.5f), new Vector3(8f, 0.2f, 3f));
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
