using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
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
    public void First_machine_stands_at_its_start_pose_and_drives_once_the_briefing_is_closed(int level, bool drivable)
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var mission = run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        var first = mission.player!.GetComponent<VehicleController>()!;
        Assert.Equal(mission.playerPosition!.Transform.Position, first.Transform.Position);

        Assert.True(run.Host.RunUntil(() => mission.missionPanel.ActiveInHierarchy, 1f));
        Assert.Equal(mission.levelStory, mission.txtStory.Value);
        Assert.False(mission.allControls.ActiveInHierarchy);
        run.Host.RunFor(2f);
        var settled = first.Transform.Position;
        run.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        Assert.True(mission.allControls.ActiveInHierarchy);

        run.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        run.Host.RunFor(3f);
        float moved = Vector3.Distance(settled, first.Transform.Position);
        Assert.Equal(drivable, first.PlayerControl);
        if (drivable) Assert.True(moved > 3f, $"moved {moved:0.00} m");
        else Assert.True(moved < 0.5f, $"moved {moved:0.00} m");
    }
}
