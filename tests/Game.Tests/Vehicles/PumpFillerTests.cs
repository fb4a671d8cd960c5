using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The concrete pump on level 6's own site: its panel, the boom unfolding joint by joint, the swing buttons, the
/// bays its jet fills and the count that completes the level; and its level 9 take-over.
/// </summary>
public sealed class PumpFillerTests : IDisposable
{
    /// <summary>
    /// Length of a 60 Hz frame, used to wait a whole number of frames after a key is released.
    /// </summary>
    const float FrameStep = 1f / 60f;

    LevelFixture level = null!;
    PumpFiller pump = null!;

    // Level 6's content; the mixer's follow camera is shown, as the mixer's take-over shows it.
    void Start(int number, Action<LevelContext>? extra = null)
    {
        level = LevelFixture.Start(number, context =>
        {
            context.Root.FindChild("LevelCamera")!.SetActive(true);
            // Runs after the camera is shown, so a test's own changes to the level have the last
            // word.
            extra?.Invoke(context);
        }, contentOf: 6);
        pump = level.Script<PumpFiller>();
        level.Run.CloseBriefing();
    }

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    FollowCamera Camera => level.Find("LevelCamera").GetComponent<FollowCamera>()!;

    SceneObject StartButton => pump.controlsParent.FindChild("btnStartPump")!;

    // The pump's panel up and its boom unfolded, the jet running.
    void Pumping()
    {
        // Level 6 starts with this panel hidden, and the start button sits inside it.
        pump.controlsParent.SetActive(true);
        level.Run.Click(StartButton.Path);
        // The two joints unfold one after the other and are both done by about 10 s; the swing
        // controls appear only after the second.
        level.Host.RunFor(10.1f);
        Assert.True(pump.controls.ActiveSelf);
    }

    /// <summary>
    /// Heading in signed degrees. The difference of two headings has to go through Signed again:
    /// from 175 to -175 is -350, which stands for a turn of 10.
    /// </summary>
    static float Angle(Quaternion q) => Euler.Signed(Euler.FromQuaternion(q).Y);

    [Theory]
    [InlineData(6, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void Its_panel_waits_hidden_on_level_6_only(int number, bool shown)
    {
        Start(number);
        Assert.Equal(shown, pump.controlsParent.ActiveSelf);
        // The swing controls stay hidden on each of these levels, even where the panel around them
        // shows, because the boom has not unfolded yet.
        Assert.False(pump.controls.ActiveSelf);
    }

    [Fact]
    public void Start_hides_itself_and_unfolds_the_boom_joint_by_joint_before_the_jet_and_the_swing_buttons_come()
    {
        Start(6);
        pump.controlsParent.SetActive(true);
        level.Run.Click(StartButton.Path);
        Assert.False(StartButton.ActiveSelf);
        // Pressed again while the boom unfolds, it does not start the unfolding over.
        level.Host.RunFor(2f);
        pump.StartFilling(StartButton);

        level.Host.RunFor(2.98f);
        Assert.Equal(-50f, Euler.Signed(pump.part6.Transform.LocalEulerAngles.Z), 1);
        Assert.Equal(0f, Euler.Signed(pump.part5.Transform.LocalEulerAngles.Z), 1);
        Assert.False(pump.controls.ActiveSelf);
        Assert.Equal(0, level.Count("Start Now"));

        level.Host.RunFor(5.1f);
        Assert.Equal(-90f, Euler.Signed(pump.part5.Transform.LocalEulerAngles.Z), 1);
        Assert.Equal(1, level.Count("Start Now"));
        Assert.True(pump.controls.ActiveSelf);
        Assert.True(pump.fillingParticles.ActiveSelf);
        Assert.Same(pump.fillingParticles, Camera.Anchor);
        // The jet hangs over the middle bay, straight ahead of the boom.
        var bay = level.Find("PourBays/" + Level06.PourBayName + "1").Transform.Position;
        var jet = pump.fillingParticles.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(bay.X, bay.Z), new Vector2(jet.X, jet.Z)) < 0.5f, $"jet at {jet}, bay at {bay}");
    }

    // Each row: the swing keys held, and which way the base turns about its own up axis (a positive heading change is
    // anticlockwise seen from above: to the operator's left).
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, -1)]
    [InlineData(true, true, -1)]
    [InlineData(false, false, 0)]
    public void The_swing_buttons_turn_the_base_fifteen_degrees_a_second_and_the_right_one_wins(bool left, bool right, int direction)
    {
        Start(6);
        Pumping();
        float before = Angle(pump.basePart.Transform.Rotation);
        if (left) level.Host.Player.HoldKey(ControlBindings.Of(ControlAction.SwingLeft).Key);
        if (right) level.Host.Player.HoldKey(ControlBindings.Of(ControlAction.SwingRight).AlternateKey);
        level.Host.RunFor(2f);
        float turned = Euler.Signed(Angle(pump.basePart.Transform.Rotation) - before);
        Assert.Equal(30f * direction, turned, 0);

        level.Host.Player.ReleaseKey(ControlBindings.Of(ControlAction.SwingLeft).Key);
        level.Host.Player.ReleaseKey(ControlBindings.Of(ControlAction.SwingRight).AlternateKey);
        level.Host.RunFor(FrameStep * 2);
        float released = Angle(pump.basePart.Transform.Rotation);
        level.Host.RunFor(1f);
        Assert.Equal(released, Angle(pump.basePart.Transform.Rotation), 2);
    }

    // Once the player swings the boom, the pump's view comes round behind the jet and looks out along the boom from
    // the turret, as its operator does: a button then moves the jet the way it points on screen.
    [Theory]
    [InlineData(ControlAction.SwingRight, 1)]
    [InlineData(ControlAction.SwingLeft, -1)]
    public void Each_swing_button_moves_the_jet_its_own_way_across_the_players_screen(ControlAction swing, int screenward)
    {
        Start(6, context => context.Root.FindChild("FreeLookCamera")!.SetActive(false));
        Pumping();
        level.Host.Player.HoldKey(ControlBindings.Of(swing).Key);
        level.Host.RunFor(4f);
        Assert.True(ScreenProjection.TryOfFrame(level.Host, out var view));
        var jet = pump.fillingParticles.Transform;
        float before = view.Project(jet.Position).Canvas.X;

        level.Host.RunFor(0.3f);
        float moved = view.Project(jet.Position).Canvas.X - before;
        Assert.True(moved * screenward > 10f, $"the jet moved {moved:0} px across the screen");
    }

    [Fact]
    public void The_swing_buttons_answer_the_pointer_as_their_keys_do()
    {
        Start(6);
        Pumping();
        Assert.True(level.Host.Player.HoldPointer(pump.controls.FindChild("btnSwingRight")!.Path));
        level.Host.RunFor(0.2f);
        // The flag follows the pointer: set while the button is held, cleared soon after it is let
        // go.
        Assert.True(pump.moveRigh);
        level.Host.Player.ReleasePointer();
        level.Host.RunFor(0.1f);
        Assert.False(pump.moveRigh);
    }

    [Fact]
    public void Held_over_a_bay_the_jet_raises_its_concrete_until_it_is_done_and_counts_one_bay()
    {
        Start(6);
        // Bay 1 lies under the jet once the boom is unfolded, so the test needs no swing to pour
        // into it.
        var detector = level.Find("PourBays/" + Level06.PourBayName + "1").GetComponentInChildren<CollisionDetector>()!;
        var concrete = detector.upCommingObject!.Transform;
        float floor = concrete.Position.Y;
        var point = pump.collectionDetector.GetComponent<BoxCollider>()!;
        // The jet's detection box is off until pumping has run a moment, so nothing can fill while
        // the boom is still moving.
        Assert.False(point.Enabled);

        Pumping();
        level.Host.RunFor(0.7f);
        Assert.True(point.Enabled);
        Assert.True(level.Host.RunUntil(() => detector.complete, 3f));
        // The concrete stops a tenth short of the bay's full depth above where it started.
        Assert.Equal(floor + ConcreteKit.BayDepth - 0.1f, concrete.Position.Y, 1);
        Assert.Equal(1, level.Progress.currCount);
        level.Host.RunFor(0.1f);
        Assert.Equal(1, pump.count);
        // The jet keeps running over the finished bay, and neither count may move again.
        level.Host.RunFor(3f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.Equal(1, pump.count);
    }

    [Fact]
    public void The_third_finished_part_completes_the_level_and_a_fourth_changes_nothing()
    {
        Start(6);
        pump.MissionDone();
        pump.MissionDone();
        // As long as the panel is later given to appear, so its absence after two parts means
        // something.
        level.Host.RunFor(2f);
        Assert.False(level.Game.isCompleted);
        Assert.Null(level.Host.Scenes.Find("Canvas/pnLevelComplete"));

        pump.MissionDone();
        // The third call marks the level completed before it returns; the panel follows within two
        // seconds.
        Assert.True(level.Game.isCompleted);
        Assert.True(level.Host.RunUntil(() => level.Host.Scenes.Find("Canvas/pnLevelComplete") != null, 2f));
        pump.MissionDone();
        level.Host.RunFor(1f);
        // The fourth call still raises the pump's count, but the unlocked level stays at 7, one
        // past level 6.
        Assert.Equal(4, pump.count);
        Assert.Equal(7, level.Host.Settings.GetInt("levelUnlock", 0));
    }

    [Fact]
    public void On_level_9_the_pump_takes_over_by_itself_eleven_and_a_half_seconds_after_it_first_runs()
    {
        Start(9);
        // Hidden by hand so that the take-over can be seen to show it.
        pump.controlsParent.SetActive(false);
        // Game time since the level, and the pump with it, first ran.
        void RunUntil(float seconds) => Assert.True(level.Host.RunUntil(() => level.Host.Clock.Time >= seconds, 15f));
        // Each pair of checks brackets one event: the fade begins between 9.9 and 10.1 s, and the
        // take-over comes between 11.4 and 11.6 s, about 1.5 s later.
        RunUntil(9.9f);
        Assert.False(level.Game.fadScreen.ActiveSelf);
        RunUntil(10.1f);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        RunUntil(11.4f);
        Assert.False(pump.controlsParent.ActiveSelf);

        RunUntil(11.6f);
        Assert.True(pump.controlsParent.ActiveSelf);
        Assert.Same(pump.part2, Camera.Anchor);
        Assert.Equal("Press button to operate filling machinary", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
    }
}
