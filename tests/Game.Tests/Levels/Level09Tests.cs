/*
 * Covers both ends of level 9's bulldozer work, each test on its own fresh run. The first uses the
 * on-screen load button to show that a scoop works from the starting pose and brings the player
 * control. The second calls the bulldozer script's load and unload methods directly, pile by pile,
 * until the count left triggers the mixer truck, then checks where that truck stands and that it
 * stays put.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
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
        var mission = run.CloseBriefing(1f);
        var dozer = mission.player!.GetComponent<VehicleController>()!;
        // Closing the briefing alone does not give control; the scoop below does.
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
        var mission = run.CloseBriefing(1f);
        var buildozer = mission.player!.GetComponent<Buildozer>()!;
        var mixer = mission.secondPlayer!;
        Assert.Equal(Level09.PileCount, buildozer.totalObjects);

        var mixerControl = mixer.GetComponent<VehicleController>()!;
        // Fetched once before the loop, so the indexes keep pointing at the same piles whatever
        // the dumps change.
        var piles = run.Host.Scenes.FindObjectsWithTag("PickAble");
        for (int i = 0; i < Level09.PileCount - Level09.PilesLeftAtMixer; i++)
        {
            // Checked before each load, so a hand-over after any dump but the last fails here.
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

        // Set down at the slab it stays there, level, with no pedal pressed.
        run.Host.RunFor(3f);
        // Measured from the pouring spot, not from where the truck was set down: 0.4 m off passes
        // the 0.5 m check above, but after three seconds it must be within 0.3 m.
        float drift = Vector3.Distance(pouring.Transform.Position, mixer.Transform.Position);
        Assert.True(drift < 0.3f, $"drifted {drift:0.00} m");
    }
}
