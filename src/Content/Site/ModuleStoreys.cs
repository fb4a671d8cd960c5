using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// The modular building of the last level: a foundation slab with its stair core, and storey after storey of
/// four modules. A storey waits as a group: its final zone over the first module's place, that module (shown only
/// when the lifted one arrives in the zone) and the other three standing in the yard; its modules fly up into the
/// building one after another. Only the first storey's group is shown at the start.
/// </summary>
public static class ModuleStoreys
{
    /// <summary>Height of one storey.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>Top of the foundation slab, where the first storey stands.</summary>
    public const float FoundationTop = 0.3f;

    /// <summary>Seconds one module takes to fly into its place.</summary>
    public const float FlightSeconds = 1f;

    const float BeaconHeight = 5f;
    // From a module's floor to the top of its lifting beam.
    const float LiftHeight = 3.2f;
    // How deep the part of the module the hook can take is, from its top down.
    const float BeamDepth = 0.6f;
    static readonly Vector3 ZoneSize = new(6.2f, 3f, 3.2f);

    // The module places of a storey round the building's origin; the first, front left, is the lifted module's.
    // The front row turns its windows to the front.
    static readonly Vector3[] Places = [new(-3.1f, 0, -1.55f), new(3.1f, 0, -1.55f), new(-3.1f, 0, 1.55f), new(3.1f, 0, 1.55f)];
    static readonly float[] Headings = [180f, 180f, 0f, 0f];

    /// <summary>The module places of a storey.</summary>
    public static int ModulesPerStorey => Places.Length;

    /// <summary>The foundation slab and the stair core beside the modules, as high as <paramref name="storeys"/> storeys.</summary>
    public static SceneObject Foundation(SceneObject parent, string name, Vector3 position, int storeys)
    {
        var building = parent.CreateChild(name);
        building.Transform.Position = position;
        var slab = building.CreateChild("Foundation");
        slab.IsStatic = true;
        Parts.Box(slab, "slab", Palette.Steel, new Vector3(1.9f, FoundationTop / 2f, 0), new Vector3(16.4f, FoundationTop, 7f));
        float coreHeight = storeys * StoreyHeight + 0.8f;
        Parts.Box(slab, "core", Palette.White, new Vector3(8.3f, FoundationTop + coreHeight / 2f, 0), new Vector3(3.6f, coreHeight, 3.6f));
        for (int s = 0; s < storeys; s++)
            Parts.Box(slab, "coreDoor", Palette.DarkSteel, new Vector3(6.49f, FoundationTop + s * StoreyHeight + 1.1f, 0), new Vector3(0.02f, 2.1f, 1.1f));
        Parts.Collider(slab, new Vector3(1.9f, FoundationTop / 2f, 0), new Vector3(16.4f, FoundationTop, 7f));
        Parts.Collider(slab, new Vector3(8.3f, FoundationTop + coreHeight / 2f, 0), new Vector3(3.6f, coreHeight, 3.6f));
        return building;
    }

    /// <summary>
    /// The groups of <paramref name="storeys"/> storeys under <paramref name="site"/> ("Storey1" …), their final
    /// zones and, on each group, its <see cref="PlacingObjects"/>: the modules fly to their places in
    /// <paramref name="building"/>; the three not lifted wait at <paramref name="yard"/>. <paramref name="placer"/>
    /// is shown again after each storey but the last.
    /// </summary>
    public static PlacingObjects[] Storeys(SceneObject site, SceneObject building, int storeys, IReadOnlyList<Vector3> yard,
        SceneObject placer, out SceneObject[] zones)
    {
        if (yard.Count != Places.Length - 1) throw new ArgumentException($"The yard needs {Places.Length - 1} places.");
        var groups = new SceneObject[storeys];
        var placings = new PlacingObjects[storeys];
        zones = new SceneObject[storeys];
        var origin = building.Transform.Position;
        for (int s = 0; s < storeys; s++)
        {
            var group = groups[s] = site.CreateChild($"Storey{s + 1}");
            float floor = FoundationTop + s * StoreyHeight;
            var zone = zones[s] = LiftingProps.FinalZone(group, origin + Places[0] + new Vector3(0, floor, 0), ZoneSize);
            SiteMarkers.Beacon(zone, BeaconHeight);
            var modules = new SceneObject[Places.Length];
            var poses = new Transform[Places.Length];
            var lifted = modules[0] = LiftingProps.Module(group, "LiftedModule", origin, 0f, walls: Palette.Orange);
            lifted.SetActive(false);
            for (int m = 1; m < Places.Length; m++) modules[m] = LiftingProps.Module(group, $"Module{m}", yard[m - 1], 0f);
            for (int m = 0; m < Places.Length; m++)
                poses[m] = SiteMarkers.Pose(building, $"Storey{s + 1}Place{m + 1}", Vector3.Zero, 0f).Transform;
            for (int m = 0; m < Places.Length; m++)
            {
                poses[m].Position = origin + Places[m] + new Vector3(0, floor, 0);
                poses[m].EulerAngles = new Vector3(0, Headings[m], 0);
            }
            placings[s] = group.Add(new PlacingObjects
            {
                placingObjects = modules,
                placingObjectsPositions = poses,
                animationSpeed = FlightSeconds,
                placingParents = groups,
                placing = s,
                placer = placer,
            });
        }
        for (int s = 1; s < storeys; s++) groups[s].SetActive(false);
        return placings;
    }

    /// <summary>
    /// The module the crane lifts, standing with its floor at <paramref name="position"/>: its origin is the middle of its lifting
    /// beam, where it hangs from the hook, with the module's look under it; a sensor round the module notices the
    /// final zone, counts the storey (<see cref="PickObjects"/>) and starts it (<see cref="StoreyPlacer"/>).
    /// </summary>
    public static SceneObject Placer(SceneObject parent, string name, Vector3 position, out Transform look)
    {
        var placer = parent.CreateChild(name);
        placer.Transform.Position = position + new Vector3(0, LiftHeight, 0);
        look = LiftingProps.Module(placer, "look", position, 0f, solid: false, walls: Palette.Orange).Transform;
        // Only the lifting beam on top takes the hook: a hook swung in low against the module's side would pick it
        // there and pull the module down round itself, into the ground. The walls under it, not to be picked, keep
        // the bare hook out.
        var beamCentre = new Vector3(0, -BeamDepth / 2f, 0);
        var beamSize = new Vector3(6f, BeamDepth, 3f);
        var box = Parts.Collider(placer, beamCentre, beamSize);
        float wallsHeight = LiftHeight - BeamDepth;
        var walls = Parts.Collider(placer.CreateChild("Walls"), new Vector3(0, -BeamDepth - wallsHeight / 2f, 0), new Vector3(6f, wallsHeight, 3f));
        placer.Add(new LiftedModuleBox
        {
            box = box, walls = walls, beamCentre = beamCentre, beamSize = beamSize,
            wholeCentre = new Vector3(0, -LiftHeight / 2f, 0), wholeSize = new Vector3(6f, LiftHeight, 3f),
        });
        placer.Tag = "PickAble";
        return placer;
    }

    /// <summary>Puts the sensor on the lifted module, once the storeys it starts are built.</summary>
    public static void Senses(SceneObject placer, Transform look, SceneObject[] zones, PlacingObjects[] storeys)
    {
        var sensor = placer.CreateChild("Sensor");
        Parts.Trigger(sensor, new Vector3(0, -LiftHeight / 2f, 0), new Vector3(6f, LiftHeight, 3f));
        // The storey is counted before the module leaves the hook.
        sensor.Add(new PickObjects());
        sensor.Add(new StoreyPlacer { placer = placer, look = look, zones = zones, storeys = storeys });
    }
}
