using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 10, the modular tower: the mobile crane lifts the orange module from its pad onto the glowing zone of the
/// storey going up; it settles into its place, the storey's other modules fly up from the yard after it, and the
/// next storey's modules are brought out. When the last storey is done the credits roll.
/// </summary>
/// <remarks>
/// The mobile crane is the level's machine: it stands between the pad and the building, within reach of both, and
/// works its boom from its own panel, which it shows itself here, so it is the player's vehicle from the start.
/// </remarks>
public static class Level10
{
    /// <summary>Storeys built group by group, each opened by the module the crane lifts into its final zone.</summary>
    public const int ModuleGroups = 3;

    /// <summary>Task units of the level: one per storey, when the lifted module reaches its final zone.</summary>
    public const int TaskUnits = ModuleGroups;

    /// <summary>The module the crane lifts, on its pad.</summary>
    public const string PlacerName = "PlacerModule";

    // The crane faces east between the building to its north and the pad to its south, both in its boom's reach;
    // the free-look camera looks east over it (the look angle of 90 the storeys set it back to), so the building
    // stands to the left, the pad to the right and the yard beyond.
    static readonly Vector3 CraneStart = new(-4, 0, 6);
    const float CraneHeading = 90f;
    // The boom starts steep and half run out: its head stands over the pad's and the zones' distance from the crane,
    // high enough that the hook, all the way up, carries the module over the crane and the storeys already built,
    // and that the rope, let out, brings the hook down onto the module on its pad.
    const float StartBoom = 65f, StartExtension = 4f;
    // The top of the crane's carrier and superstructure (its cab roofs), which a module swung round over it clears.
    const float CraneTop = 3.6f;
    static readonly Vector3 Building = new(-2.3f, 0, 15.05f);
    static readonly Vector3 StagingPad = new(-5.4f, 0, -1.7f);
    static readonly Vector3[] Yard = [new(14, 0, 0), new(14, 0, 4.5f), new(14, 0, 9)];
    // Where the camera looks while a storey goes up: a point on the ground on the camera's side of the building (the
    // side the look angle of 90 looks from). The rig frames its point low on the screen, so the building stands up
    // behind it, clear of the joint pad.
    static readonly Vector3 BuildingView = new(-11f, 0, 0);


    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Lift the orange module onto the glowing zone: the rest of the storey follows.", TaskUnits);
        // The last storey's unit ends the game with the credits rather than the level-complete panel.
        mission.Progress.druskCredits = level.Credits;
        var crane = MobileCraneRig.Build(mission, CraneStart, CraneHeading);
        crane.StandsReady(StartBoom, StartExtension);
        mission.Progress.craneConstrols = crane.Controls;

        var site = SiteMarkers.Group(root, "TowerSite");
        var building = ModuleStoreys.Foundation(site, "Tower", Building, ModuleGroups);
        var pad = Parts.Box(site, "StagingPad", Palette.Steel, StagingPad + new Vector3(0, 0.05f, 0), new Vector3(8f, 0.1f, 5f));
        pad.IsStatic = true;
        // Solid, so the module let down onto it again rests on it rather than in it.
        Parts.Collider(pad, Vector3.Zero, Vector3.One);
        var placer = ModuleStoreys.Placer(site, PlacerName, StagingPad + new Vector3(0, 0.1f, 0), out var look);
        var storeys = ModuleStoreys.Storeys(site, building, ModuleGroups, Yard, placer, out var zones);
        ModuleStoreys.Senses(placer, look, zones, storeys);
        crane.LiftsInto(placer, zones);
        TaskStripNotes(crane, mission, placer, look);

        SiteDressing.Cones(site, "YardCones", Yard[0] + new Vector3(-4.5f, 0, -3), Yard[2] + new Vector3(-4.5f, 0, 3), 7);
        StoredModules(site);
        var camera = crane.FreeLookCamera();
        camera.GetComponent<FreeLookCamera>()!.LookAngle = 90f;
        var view = SiteMarkers.Pose(building, "BuildingView", Building + BuildingView, 0f);
        camera.Add(new StoreyView { storeys = storeys, building = view, crane = crane.Root });
        mission.Cast(crane);
    }

    static void TaskStripNotes(MobileCraneRig crane, LevelMission mission, SceneObject placer, Transform look)
    {
        var chain = crane.Chain;
        chain.Counter = new TaskCounter("Storeys", ModuleGroups, () => mission.Progress.currCount);
        var steps = new ModuleLiftSteps(crane.Work, crane.Hook, crane.Script, placer, look, CraneTop);
        chain.Hint = () => steps.Hint(chain.Target());
    }

    // The modules of the next job, stacked two high, and the trailer that brought them.
    static void StoredModules(SceneObject site)
    {
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 2; k++)
                LiftingProps.Module(site, "StoredModule", new Vector3(-38f, k * 3.1f, 12f + i * 4f), 0f);
        var trailer = MachineModels.TrailerTruck(site.Transform, drivable: false);
        SiteMarkers.Park(trailer.Root, trailer.Driver);
        SiteMarkers.Place(trailer.Root, new Vector3(-50f, 0, 22f), 180f);
        LiftingProps.Module(trailer.Deck.SceneObject, "DeliveredModule", trailer.Deck.Position, 270f, solid: false);
    }
}
