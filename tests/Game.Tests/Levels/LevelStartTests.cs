/*
 * Starts levels through FlowRun and checks their opening against the live MissionAI: where the
 * first machine stands, that the briefing hides the controls, and who may drive once it is closed.
 * The theory repeats this for levels 1 to 10 under held throttle. The fact follows level 6, where
 * PlayerControl stays false until the bulldozer has taken its first load.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Every level opens the same way: its first machine at its start pose, the briefing over the controls, then driving.</summary>
public class LevelStartTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void First_machine_stands_at_its_start_pose_and_drives_once_the_briefing_is_closed(int level, bool drivable)
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        // A single frame, because the position check below is exact and a longer run would let the
        // machine settle away from its start pose.
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var mission = run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        var first = mission.player!.GetComponent<VehicleController>()!;
        Assert.Equal(mission.playerPosition!.Transform.Position, first.Transform.Position);

        Assert.True(run.Host.RunUntil(() => mission.missionPanel.ActiveInHierarchy, 1f));
        Assert.Equal(mission.levelStory, mission.txtStory.Value);
        Assert.False(mission.allControls.ActiveInHierarchy);
        run.Host.RunFor(2f);
        // Measured after two seconds of settling, so the distance below comes from the throttle
        // and not from the machine coming to rest.
        var settled = first.Transform.Position;
        run.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        Assert.True(mission.allControls.ActiveInHierarchy);

        run.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        run.Host.RunFor(3f);
        float moved = Vector3.Distance(settled, first.Transform.Position);
        Assert.Equal(drivable, first.PlayerControl);
        // The limits leave a gap: 2 m of travel fails for a drivable machine and for a held one
        // alike.
        if (drivable) Assert.True(moved > 3f, $"moved {moved:0.00} m");
        else Assert.True(moved < 0.5f, $"moved {moved:0.00} m");
    }

    [Fact]
    public void Level_6_bulldozer_starts_in_its_first_pile_and_its_first_scoop_hands_it_to_the_player()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(6, levelUnlock: 6);
        var mission = run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        Assert.True(run.Host.RunUntil(() => mission.missionPanel.ActiveInHierarchy, 1f));
        run.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        var dozer = mission.player!.GetComponent<Buildozer>()!;
        var controller = mission.player.GetComponent<VehicleController>()!;
        // Counted before the scoop, since the last check expects exactly one pile fewer.
        int piles = run.Host.Scenes.FindObjectsWithTag("PickAble").Count;
        Assert.False(controller.PlayerControl);

        run.Click(mission.allControls.Path + "/DozerControls/btnLoad");
        Assert.True(run.Host.RunUntil(() => dozer.load, 3f));

        Assert.True(controller.PlayerControl);
        Assert.Equal(piles - 1, run.Host.Scenes.FindObjectsWithTag("PickAble").Count);
    }
}
