using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 9 opens on the bulldozer with its bucket in a pile; its road bed work hands over to the mixer truck.</summary>
public class Level09Tests
{
    [Fact]
    public void The_bulldozer_starts_with_its_bucket_in_a_pile_and_the_first_scoop_hands_it_to_the_player()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(9, levelUnlock: 9);
        var mission = CloseBriefing(run);
        var dozer = mission.player!.GetComponent<VehicleController>()!;
        Assert.False(dozer.PlayerControl);

        run.Click(mission.allControls.Path + "/DozerControls/btnLoad");
        run.Host.RunFor(2.5f);
        Assert.True(mission.player.GetComponent<Buildozer>()!.load);
        Assert.True(dozer.PlayerControl);
    }

    [Fact]
    public void Dumping_down_to_the_piles_left_at_the_mixer_hands_over_to_the_mixer_truck_at_the_slab()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(9, levelUnlock: 9);
        var mission = CloseBriefing(run);
        var buildozer = mission.player!.GetComponent<Buildozer>()!;
        var mixer = mission.secondPlayer!;
        Assert.Equal(Level09.PileCount, buildozer.totalObjects);

        var mixerControl = mixer.GetComponent<VehicleController>()!;
        var piles = run.Host.Scenes.FindObjectsWithTag("PickAble");
        for (int i = 0; i < Level09.PileCount - Level09.PilesLeftAtMixer; i++)
        {
            Assert.False(mixerControl.PlayerControl);
            buildozer.LoadFront(piles[i]);
            run.Host.RunFor(2.5f);
            buildozer.UnloadFront();
            run.Host.RunFor(2.5f);
        }

        Assert.True(run.Host.RunUntil(() => mixerControl.PlayerControl, 3f));
        Assert.False(mission.player.GetComponent<VehicleController>()!.PlayerControl);
        var pouring = run.FindAny(mission.SceneObject.Path + "/MixerPouring")!;
        Assert.True(Vector3.Distance(pouring.Transform.Position, mixer.Transform.Position) < 0.5f);
        Assert.Equal("Fill the are with help of Mixture", mission.txtStory.Value);
    }

    static MissionAI CloseBriefing(FlowRun run)
    {
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var mission = run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        Assert.True(run.Host.RunUntil(() => mission.missionPanel.ActiveInHierarchy, 1f));
        run.Click(mission.missionPanel.Path + "/Card/btnCloseBriefing");
        return mission;
    }
}
