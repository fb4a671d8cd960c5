/*
 * Plays the bulldozer's turn on level 6 by setting it at three piles and clicking its load and
 * unload buttons, then checks what the change of machine leaves behind. Each round waits for the
 * load flag to rise and then fall, so the next pile starts with an empty bucket. The checks on the
 * route, cameras and buttons come only after the truck has player control.
 */
using System.Numerics;
using Sitework.Content.Rigs;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 6's first hand-over: the bulldozer's dumps leave seven piles and the loader truck takes over.</summary>
public class Level06HandOverTests
{
    [Fact]
    public void Third_dump_leaves_seven_piles_and_hands_the_loaded_truck_its_route_to_the_stockpile()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(6, levelUnlock: 6);
        var mission = run.CloseBriefing(1f);
        var level = mission.SceneObject.Path;
        var dozer = mission.player!;
        var buildozer = dozer.GetComponent<Buildozer>()!;
        var truck = mission.secondPlayer!;

        foreach (var pile in new[] { "Pile1", "Pile2", "Pile3" })
        {
            // Bucket in the pile, as if driven there.
            dozer.Transform.Position = run.FindAny(level + "/" + pile)!.Transform.Position - new Vector3(0, 0, BulldozerRig.BucketOnPile);
            dozer.Transform.Rotation = Quaternion.Identity;
            // Gives the simulation a moment to register the bucket at its new place before the
            // load button is clicked.
            run.Host.RunFor(0.2f);
            run.Click(mission.allControls.Path + "/DozerControls/btnLoad");
            Assert.True(run.Host.RunUntil(() => buildozer.load, 3f), $"no scoop at {pile}");
            run.Click(mission.allControls.Path + "/DozerControls/btnUnload");
            Assert.True(run.Host.RunUntil(() => !buildozer.load, 3f));
        }

        Assert.Equal(7, buildozer.totalObjects);
        // Control may pass up to 3 s after the last dump; the assertions below describe the state
        // from then on and don't wait themselves.
        Assert.True(run.Host.RunUntil(() => truck.GetComponent<VehicleController>()!.PlayerControl, 3f));
        Assert.False(dozer.GetComponent<VehicleController>()!.PlayerControl);
        Assert.True(run.FindAny(level + "/LoaderRoute/Stockpile")!.ActiveInHierarchy);
        Assert.True(run.FindAny(truck.Path + "/trailer/load")!.ActiveInHierarchy);
        Assert.False(run.FindAny(level + "/FreeLookCamera")!.ActiveSelf);
        Assert.Same(truck, run.FindAny(level + "/DrivingCamera")!.GetComponent<ChaseCamera>()!.Target);
        Assert.False(run.FindAny(mission.allControls.Path + "/DozerControls")!.ActiveSelf);
    }
}
