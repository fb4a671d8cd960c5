using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Bindings;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>
/// Level 9 opens on the bulldozer with its bucket in a pile; its road bed work hands over to the mixer truck at the
/// slab, the pump beside it takes over by itself, and once both halves of the slab have risen the trailer truck
/// takes over to bring the crane its roof panels.
/// </summary>
public sealed class Level09Tests : IDisposable
{
    readonly FlowRun run = FlowRun.Fresh().StartInGamePlay(9, levelUnlock: 9);
    MissionAI mission = null!;

    public void Dispose()
    {
        Assert.Empty(run.Host.Log.Memory.Errors);
        run.Dispose();
    }

    [Fact]
    public void The_bulldozer_starts_with_its_bucket_in_a_pile_and_the_first_scoop_hands_it_to_the_player()
    {
        mission = run.CloseBriefing(1f);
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
        var mixer = DumpToTheMixer();
        Assert.False(mission.player!.GetComponent<VehicleController>()!.PlayerControl);
        var pouring = run.FindAny(mission.SceneObject.Path + "/MixerPouring")!;
        Assert.True(Vector3.Distance(pouring.Transform.Position, mixer.Transform.Position) < 0.5f);
        Assert.Equal("Fill the are with help of Mixture", mission.txtStory.Value);
        // The arrows to the road bed go with the bulldozer's turn.
        Assert.False(Find("DozerTask").ActiveInHierarchy);

        // Set down at the slab it stays there, level, with no pedal pressed.
        run.Host.RunFor(3f);
        float drift = Vector3.Distance(pouring.Transform.Position, mixer.Transform.Position);
        Assert.True(drift < 0.3f, $"drifted {drift:0.00} m");
    }

    [Fact]
    public void The_mixer_truck_pours_its_half_which_rises_and_counts_while_the_free_look_view_shows_the_truck()
    {
        var mixer = DumpToTheMixer();
        var fill = Find($"PourTask/{Level09.MixerPartName}/UpComing");
        var free = Camera.Drawn(run.Host)!.SceneObject.GetComponent<FreeLookCamera>();
        Assert.True(free != null, "the free-look camera is not the one drawn");
        Assert.Same(mixer, free.Target);

        // The truck's stream lands on its half at once: the half rises by itself over 15 s and counts one unit.
        Assert.True(run.Host.RunUntil(() => fill.GetComponent<BoxCollider>() is null, 2f), "the stream never reached the mixer truck's half");
        Assert.Equal(0, Units);
        Assert.True(run.Host.RunUntil(() => Units == 1, 16f));
        Assert.Equal(10f, fill.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_pump_takes_over_by_itself_eleven_and_a_half_seconds_after_it_is_brought_on_with_the_mixer_truck()
    {
        DumpToTheMixer();
        var pump = mission.SceneObject.GetComponentInChildren<PumpFiller>()!;
        // It comes with the pour task, its START PUMP above the pedals of the driving panel still shown for the truck.
        Assert.True(pump.controlsParent.ActiveInHierarchy);
        Assert.True(mission.driveControls!.ActiveInHierarchy);
        run.Host.RunFor(11.3f);
        Assert.Equal("Fill the are with help of Mixture", mission.txtStory.Value);
        Assert.NotNull(Camera.Drawn(run.Host)!.SceneObject.GetComponent<FreeLookCamera>());

        run.Host.RunFor(0.4f);
        Assert.Equal("Press button to operate filling machinary", mission.txtStory.Value);
        var follow = Camera.Drawn(run.Host)!.SceneObject.GetComponent<FollowCamera>();
        Assert.True(follow != null, "the follow camera is not the one drawn");
        Assert.Same(pump.part2, follow.Anchor);
        Assert.True(run.Host.RunUntil(() => mission.missionPanel.ActiveInHierarchy, 0.5f));
    }

    [Fact]
    public void The_trailer_truck_takes_over_only_once_both_halves_of_the_slab_have_risen_and_hands_over_to_the_crane_at_its_marker()
    {
        var mixer = DumpToTheMixer();
        var truck = mission.thirdPlayer!;
        var pump = mission.SceneObject.GetComponentInChildren<PumpFiller>()!;
        var pumpFill = Find($"PourTask/{Level09.PumpPartName}/UpComing");
        run.CloseBriefing(13f);

        // START PUMP, and once the boom is out the right swing key turns the jet over the pump's half.
        run.Click(pump.controlsParent.Path + "/btnStartPump");
        Assert.True(run.Host.RunUntil(() => pump.controls.ActiveInHierarchy, 10.5f));
        Assert.False(mission.driveControls!.ActiveInHierarchy);
        run.Host.Player.HoldKey(ControlBindings.Of(ControlAction.SwingRight).Key);
        Assert.True(run.Host.RunUntil(() => pumpFill.GetComponent<BoxCollider>() is null, 15f), "the jet never reached the pump's half");
        run.Host.Player.ReleaseKey(ControlBindings.Of(ControlAction.SwingRight).Key);
        // The mixer truck's half has risen by now; the pump's has just begun.
        Assert.Equal(1, Units);
        Assert.False(LevelFixture.HasControl(truck));

        Assert.True(run.Host.RunUntil(() => Units == 2, 16f));
        run.Host.RunFor(1.9f);
        Assert.False(LevelFixture.HasControl(truck));
        run.Host.RunFor(0.2f);
        Assert.True(LevelFixture.HasControl(truck));
        Assert.False(LevelFixture.HasControl(mixer));
        Assert.True(LevelFixture.DriverOf(truck).ActiveSelf);
        Assert.False(truck.IsStatic);
        Assert.False(pump.controlsParent.ActiveInHierarchy);
        Assert.False(pump.fillingParticles.ActiveInHierarchy);
        Assert.True(mission.driveControls!.ActiveSelf);
        Assert.True(Find("TruckRoute").ActiveSelf);
        Assert.Equal(TrailerTruckRig.BringRoofText, mission.txtStory.Value);
        Assert.Same(truck, Camera.Drawn(run.Host)!.SceneObject.GetComponent<FollowCamera>()!.Anchor);

        // At the unloading point the tower crane takes over, and the truck's way in goes.
        var crane = mission.SceneObject.GetComponentInChildren<CranController>(includeInactive: true)!;
        run.Host.RunFor(0.1f);
        run.Host.Lifecycle.SendTriggerEnter(truck, Find($"TruckRoute/{Level09.UnloadingPointName}").GetComponent<Collider>()!);
        Assert.Equal(3, Units);
        Assert.True(run.Host.RunUntil(() => crane.controls.ActiveSelf, 2f));
        Assert.True(Find(Level09.CraneTaskName).ActiveInHierarchy);
        Assert.False(Find("TruckRoute").ActiveInHierarchy);
        Assert.False(truck.ActiveSelf);
        Assert.Equal("CraneCamera", Camera.Drawn(run.Host)!.SceneObject.Name);
    }

    // The first scoop, then scoop and dump until the mixer truck takes over; returns the truck.
    [Fact]
    public void Each_step_of_the_pumps_pour_says_what_to_do_next_and_the_count_shows_the_slab_half_filling()
    {
        DumpToTheMixer();
        var pump = mission.SceneObject.GetComponentInChildren<PumpFiller>()!;
        var pumpFill = Find($"PourTask/{Level09.PumpPartName}/UpComing");
        var strip = run.Host.Scenes.Find("Canvas")!.GetComponentInChildren<Content.Guidance.TaskStrip>(includeInactive: true)!;
        string? Hint() => strip.hintPlate.ActiveInHierarchy ? strip.hint.Value : null;
        string? Count() => strip.counterPlate.ActiveInHierarchy ? strip.counter.Value : null;
        run.CloseBriefing(13f);
        Assert.Equal(ConcretePumpRig.PressStart, Hint());
        Assert.Equal("Pour with the concrete pump: START PUMP unfolds its boom", strip.text.Value);

        Assert.Null(Count());
        run.Click(pump.controlsParent.Path + "/btnStartPump");
        run.Host.RunFor(0.5f);
        Assert.Equal(ConcretePumpRig.Unfolding, Hint());
        Assert.True(run.Host.RunUntil(() => pump.controls.ActiveInHierarchy, 10.5f));
        run.Host.RunFor(0.1f);
        Assert.Equal(ConcretePumpRig.SwingOverTheSlab, Hint());
        Assert.Equal(ConcretePumpRig.PourLabel + " 0%", Count());

        run.Host.Player.HoldKey(ControlBindings.Of(ControlAction.SwingRight).Key);
        Assert.True(run.Host.RunUntil(() => pumpFill.GetComponent<BoxCollider>() is null, 15f), "the jet never reached the pump's half");
        run.Host.Player.ReleaseKey(ControlBindings.Of(ControlAction.SwingRight).Key);
        run.Host.RunFor(0.1f);
        Assert.Equal(ConcretePumpRig.SlabFilling, Hint());
        // The half rises over 15 s; the count climbs with it.
        run.Host.RunFor(7f);
        int percent = int.Parse(Count()!.Split(' ')[1].TrimEnd('%'));
        Assert.InRange(percent, 25, 85);
        Assert.True(run.Host.RunUntil(() => Units == 2, 10f));
    }

    SceneObject DumpToTheMixer()
    {
        mission = run.CloseBriefing(1f);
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
        return mixer;
    }

    int Units => mission.SceneObject.GetComponent<ProgressBar>()!.currCount;

    SceneObject Find(string path) => mission.SceneObject.FindChild(path) ?? throw new InvalidOperationException($"no {path}");
}
