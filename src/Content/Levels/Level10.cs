using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 10, the skyline tower: the mobile crane lifts a storey module from the staging pad onto the glowing
/// zone atop the tower, the rest of that storey's modules fly into place, and the next storey follows; when the
/// last storey is done the credits roll.
/// </summary>
/// <remarks>
/// The mobile crane is the level's machine: it drives on its own wheels to the tower and works its boom from its
/// own panel, which it shows itself here, so it is the player's vehicle from the start.
/// </remarks>
public static class Level10
{
    /// <summary>Storeys placed group by group, each opened by one module the crane lifts into the final zone.</summary>
    public const int ModuleGroups = 4;

    /// <summary>Task units of the level: one per group, when its lifted module reaches the final zone atop the tower.</summary>
    public const int TaskUnits = ModuleGroups;

    static readonly Vector3 CraneStart = new(-22, 0, -26);
    static readonly Vector3 Tower = new(14, 0, 24);
    const int BuiltStoreys = 3;
    const float TowerFootprint = 16f;
    static readonly Vector3 StagingPad = new(-6, 0, 8);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Lift the module with the crane and set it on the glowing zone atop the tower.", TaskUnits);
        // The last storey's unit ends the game with the credits rather than the level-complete panel.
        mission.Progress.druskCredits = level.Credits;
        var crane = MobileCraneRig.Build(mission, CraneStart, 0f);

        var site = SiteMarkers.Group(root, "TowerSite");
        var tower = LiftingProps.TowerFrame(site, "Tower", Tower, BuiltStoreys, TowerFootprint);
        float top = BuiltStoreys * 3.2f;
        LiftingProps.Scaffold(site, "TowerScaffold", Tower + new Vector3(0, 0, -TowerFootprint / 2f - 1.5f), 0f, TowerFootprint, top - 0.5f);
        LiftingProps.FinalZone(tower, Tower + new Vector3(-3f, top, -3f), new Vector3(6.4f, 3f, 3.4f));

        var pad = Parts.Box(site, "StagingPad", Palette.Steel, StagingPad + new Vector3(0, 0.05f, 0), new Vector3(9f, 0.1f, 6f));
        pad.IsStatic = true;
        // The module to lift stands out from the stored ones in the builder's colour.
        LiftingProps.Module(site, "Module", StagingPad + new Vector3(0, 0.1f, 0), 0f, walls: Palette.Orange).Tag = "PickAble";
        Yard(site);
        // The tower's drop zone on the ground is kept clear while the crane works overhead.
        SiteDressing.Cones(site, "ConesSouth", Tower + new Vector3(-10, 0, -11), Tower + new Vector3(10, 0, -11), 9);
        SiteDressing.Cones(site, "ConesWest", Tower + new Vector3(-10, 0, -11), Tower + new Vector3(-10, 0, 9), 9);

        crane.FreeLookCamera();
        mission.Cast(crane);
    }

    // The modules of the storeys still to come, stacked two high, and the trailer that brought them.
    static void Yard(SceneObject site)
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
