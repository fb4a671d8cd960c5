using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The mixer truck: its drum, the plant and the pour of level 4, the hand-over to the pump of level 6, and the
/// markers, doors and failure zones it meets on every level.
/// </summary>
public sealed class MixtureTests : IDisposable
{
    LevelFixture level = null!;
    Mixture mixer = null!;

    // The truck is driven, so its markers are live; a test may add volumes of its own to the level.
    void Start(int number, int? contentOf = null, Action<LevelContext>? extra = null)
    {
        level = LevelFixture.Start(number, extra, contentOf);
        mixer = level.Script<Mixture>();
        level.Drive(mixer.SceneObject);
    }

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    SceneObject Truck => mixer.SceneObject;

    float Drag => Truck.GetComponent<Rigidbody>()!.Drag;

    SceneObject Marker(string name) => level.Find("Markers/" + name);

    // A volume tagged "Destination" (or only named) on the ground away from the route.
    static Action<LevelContext> Volume(string name, string tag = "Destination") =>
        context => SiteMarkers.Volume(context.Root, name, new Vector3(-50, 0, 50), new Vector3(4, 3, 4)).Tag = tag;

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.3f;

    // Level 4's plant sequence from the moment a marker is entered: held, blink, parked and filling 1.5 s later,
    // sent on 5.5 s after that.
    void AssertFillsAtThePlant(SceneObject marker)
    {
        level.Enter(Truck, marker);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, Drag);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        level.Host.RunFor(1.4f);
        Assert.False(mixer.filled);

        level.Host.RunFor(0.2f);
        Assert.True(mixer.filled);
        Assert.True(mixer.rotate);
        Assert.True(Near(mixer.fillerPos!.Position, Truck.Transform.Position));
        Assert.Equal("Your Mixture is filling now. Please wait", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(mixer.fillerParticles!.ActiveSelf);
        Assert.False(mixer.newDestination!.ActiveSelf);

        level.Host.RunFor(5.5f);
        Assert.Equal(0f, Drag);
        Assert.Equal("Drive to the construction area", level.Mission.txtStory.Value);
        Assert.False(mixer.fillerParticles.ActiveSelf);
        Assert.True(mixer.newDestination.ActiveSelf);
        Assert.True(level.Mission.missionPanel.ActiveSelf);
    }

    // Parks at the construction area and waits with the POUR button; the truck is held there.
    void ParkToPour()
    {
        AssertFillsAtThePlant(Marker(Level04.PlantBayName));
        level.Run.CloseBriefing();
        level.Enter(Truck, mixer.newDestination!);
        level.Host.RunFor(1.6f);
        level.Run.CloseBriefing();
    }

    [Theory]
    [InlineData(Level04.PlantBayName)]
    [InlineData(Level04.PourPointName)]
    public void Level_4_any_marker_before_filling_leads_to_the_plant(string markerName)
    {
        Start(4);
        // Only the one marker: the truck parked under the plant stands in the plant's own.
        foreach (var name in new[] { Level04.PlantBayName, Level04.PourPointName }) Marker(name).SetActive(name == markerName);
        var marker = Marker(markerName);
        level.Host.RunFor(0.05f);
        AssertFillsAtThePlant(marker);
        Assert.Equal(0, level.Count("show ad"));
    }

    [Fact]
    public void Level_4_after_filling_a_marker_parks_the_truck_at_the_formwork_with_the_pulsing_pour_button()
    {
        Start(4);
        AssertFillsAtThePlant(Marker(Level04.PlantBayName));
        level.Enter(Truck, mixer.newDestination!);
        level.Host.RunFor(1.4f);
        Assert.False(mixer.controls.ActiveSelf);

        level.Host.RunFor(0.2f);
        Assert.True(mixer.controls.ActiveSelf);
        Assert.True(Near(mixer.newPosition!.Position, Truck.Transform.Position));
        Assert.Equal("Press button to fill area", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        Assert.Equal(2, level.Progress.currCount);
        Assert.Equal(200f, Drag);
        float before = mixer.btnUnlod!.Transform.LocalScale.X;
        level.Host.RunFor(0.3f);
        Assert.NotEqual(before, mixer.btnUnlod.Transform.LocalScale.X);
    }

    [Fact]
    public void Level_4_pour_button_acts_once_while_its_pulse_runs_on_and_the_slab_grows_over_twenty_seconds()
    {
        Start(4);
        ParkToPour();
        // The bulldozer's fill, which the level counts before the truck's three units.
        level.Progress.Progress(100);
        var pour = mixer.btnUnlod!;
        level.Run.Click(pour.Path);
        // A second press that reaches the script all the same (a key and a click in one frame).
        mixer.UnloadMixture();
        Assert.False(pour.ActiveSelf);
        Assert.False(level.Host.Player.Click(pour.Path));
        level.Host.Player.TapKey(ControlBindings.Of(ControlAction.Pour).Key);

        // The pulse goes on on the hidden button.
        float scale = pour.Transform.LocalScale.X;
        level.Host.RunFor(0.3f);
        Assert.NotEqual(scale, pour.Transform.LocalScale.X);

        // Tipped after 2 s, the stream runs; the concrete shows 1.2 s later and grows to full size over 20 s.
        level.Host.RunFor(1.8f);
        Assert.True(mixer.fillingParticles.ActiveSelf);
        Assert.False(mixer.fillingConcrete!.ActiveSelf);
        level.Host.RunFor(1.3f);
        Assert.True(mixer.fillingConcrete.ActiveSelf);
        level.Host.RunFor(19.5f);
        Assert.Equal(3, level.Progress.currCount);
        Assert.True(mixer.fillingConcrete.Transform.LocalScale.Y < 1f);
        level.Host.RunFor(0.6f);
        Assert.Equal(Vector3.One, mixer.fillingConcrete.Transform.LocalScale);
        Assert.Equal(Level04.TaskUnits, level.Progress.currCount);
        Assert.True(level.Host.RunUntil(() => level.Game.isCompleted, 4f));
        level.Host.RunFor(5f);
        Assert.Equal(Level04.TaskUnits, level.Progress.currCount);
    }

    // How far the drum has turned about its own axis from one frame to the next, in degrees.
    static float TurnAboutOwnAxis(Quaternion before, Quaternion after)
    {
        var step = Quaternion.Inverse(before) * after;
        return 2f * MathF.Atan2(step.X, step.W) * 180f / MathF.PI;
    }

    [Fact]
    public void Level_4_drum_keeps_turning_through_the_tip_into_its_pouring_pose()
    {
        Start(4);
        ParkToPour();
        var drum = mixer.rotatePart.Transform;
        level.Run.Click(mixer.btnUnlod!.Path);

        // Through the 2 s tip and on after it, 50 degrees a second about its own axis.
        for (int sample = 0; sample < 6; sample++)
        {
            var before = drum.LocalRotation;
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            float turned = (TurnAboutOwnAxis(before, drum.LocalRotation) + 360f) % 360f;
            Assert.InRange(turned, 50f * GameHost.HeadlessFrameSeconds * 0.8f, 50f * GameHost.HeadlessFrameSeconds * 1.2f);
            level.Host.RunFor(0.5f);
        }
        // Its axis lies where the pouring pose puts it, mouth down behind the truck.
        var axis = Vector3.Transform(Vector3.UnitX, drum.LocalRotation);
        var poured = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 270, 40));
        Assert.True(Vector3.Dot(axis, poured) > 0.999f, $"axis {axis}, pouring pose {poured}");
    }

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(6, true, false)]
    [InlineData(9, false, true)]
    [InlineData(5, false, false)]
    public void When_created_the_drum_turns_on_level_6_and_the_stream_runs_on_level_9(int number, bool turning, bool pouring)
    {
        Start(number, contentOf: 6);
        var drum = mixer.rotatePart.Transform.LocalRotation;
        level.Host.RunFor(0.5f);
        Assert.Equal(turning, mixer.rotate);
        Assert.Equal(turning, drum != mixer.rotatePart.Transform.LocalRotation);
        Assert.Equal(pouring, mixer.fillingParticles.ActiveSelf);
    }

    // On every level a marker holds the truck and is gone; where it leads nowhere, nothing else happens.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void On_a_level_without_its_task_a_marker_only_stops_the_truck(int number)
    {
        Start(number, contentOf: 6, extra: Volume("Stop"));
        var marker = level.Find("Stop");
        level.Enter(Truck, marker);
        level.Host.RunFor(5f);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, Drag);
        Assert.Equal(0, level.Progress.currCount);
        Assert.False(level.Game.fadScreen.ActiveSelf);
        Assert.True(LevelFixture.HasControl(Truck));
    }

    [Theory]
    [InlineData("Door")]
    [InlineData("Over")]
    public void A_marker_named_Door_or_Over_is_handled_only_as_a_marker(string name)
    {
        Start(4, extra: context =>
        {
            Volume(name)(context);
            // A door whose leaf is the marker's pad (its first child).
            context.Root.FindChild(name)!.Add(new AutomaticDoor());
        });
        var door = level.Find(name);
        var leaf = door.Transform.GetChild(0);
        level.Enter(Truck, door);
        level.Host.RunFor(2f);
        Assert.True(door.IsDestroyed);
        Assert.Equal(0f, leaf.LocalPosition.X);
        Assert.False(level.Game.isOver);
        Assert.True(mixer.filled);
    }

    [Fact]
    public void A_marker_entered_twice_in_one_frame_acts_once()
    {
        Start(4);
        var marker = Marker(Level04.PlantBayName);
        level.Enter(Truck, marker);
        level.Enter(Truck, marker);
        level.Host.RunFor(3f);
        Assert.Equal(1, level.Progress.currCount);
    }

    [Fact]
    public void The_gate_opens_as_the_truck_drives_in_and_closes_ten_seconds_after_it_has_left()
    {
        Start(4);
        var door = level.Find(SiteBarriers.GateLineName + "/Door");
        var leaf = door.Transform.GetChild(0);
        level.Enter(Truck, door);
        level.Host.RunFor(7.5f);
        Assert.True(leaf.LocalPosition.X < -5f);

        level.Host.Lifecycle.SendTriggerExit(Truck, door.GetComponent<Collider>()!);
        level.Host.RunFor(9.5f);
        Assert.True(leaf.LocalPosition.X < -5f);
        level.Host.RunFor(8f);
        Assert.Equal(0f, leaf.LocalPosition.X, 2);
    }

    [Fact]
    public void The_flooded_pit_ends_the_level()
    {
        Start(4);
        level.Enter(Truck, level.Find("FloodedPit/Over"));
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(level.Game.isOver);
    }

    [Fact]
    public void Level_6_marker_feeds_the_pump_and_hands_its_controls_over_while_the_truck_keeps_its_control()
    {
        Start(6);
        level.Run.CloseBriefing();
        var follow = level.Find("LevelCamera");
        follow.SetActive(true);
        var camera = follow.GetComponent<FollowCamera>()!;
        var marker = level.Find("MixerRoute/" + Level06.PumpFeedName);
        marker.Parent!.SetActive(true);
        level.Host.RunFor(0.05f);

        level.Enter(Truck, marker);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        level.Host.RunFor(1.5f);
        Assert.True(Near(mixer.level6NewPosition!.Transform.Position, Truck.Transform.Position));
        Assert.Same(mixer.pumpFillingObject, camera.Anchor);
        Assert.False(mixer.driveControls.ActiveSelf);
        Assert.True(mixer.fillingParticles.ActiveSelf);
        Assert.False(mixer.pumpControls!.ActiveSelf);

        level.Host.RunFor(5f);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        Assert.False(mixer.pumpControls.ActiveSelf);
        level.Host.RunFor(1.5f);
        Assert.True(mixer.pumpControls.ActiveSelf);
        Assert.Same(mixer.camFollwPart, camera.Anchor);
        Assert.Equal("Press button to operate filling machinary", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        Assert.Equal(0f, Drag);
        Assert.True(LevelFixture.HasControl(Truck));
    }
}
