/*
 * Drives the machines of levels 2 and 3 through simulated input and checks when keys and the
 * gamepad trigger act on them. The level 3 tests start from Level3, which settles the scene with
 * the briefing open or closed. The panel matrix then puts the bucket in a pile if the load key is
 * tried, raises a panel, applies one input and compares the outcome with Panel.None, the one case
 * where the machine must respond. BucketInPile comes before BringUp, so the bucket already touches
 * the pile when the panel goes up.
 */
using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Every on-screen control answers its key, and keys and gamepad do nothing while a panel covers the controls.</summary>
public class ControlKeysTests
{
    public enum Panel { None, Briefing, Pause, LevelComplete, GameOver }

    /// <summary>
    /// LoadKey is judged by the bucket, the others by distance travelled. A member added here also
    /// needs its own case in the test's switch, where the default taps the load key.
    /// </summary>
    public enum Input { GasKey, GasArrowKey, GamepadTrigger, LoadKey }

    // Level 3 with the briefing open once the machines have settled, or closed.
    static (FlowRun Run, MissionAI Mission) Level3(bool closeBriefing)
    {
        var run = FlowRun.Fresh().StartInGamePlay(3, levelUnlock: 3);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.RunFor(2f);
        var mission = closeBriefing ? run.CloseBriefing() : run.Host.Scenes.FindObjectOfType<MissionAI>()!;
        return (run, mission);
    }

    static GameManager Game(FlowRun run) => run.FindAny("GameManager")!.GetComponent<GameManager>()!;

    // The bulldozer's bucket in the first pile, stopped.
    static SensorAtPile BucketInPile(FlowRun run, MissionAI mission)
    {
        var dozer = mission.player!;
        var pile = run.Shown("Level03/Pile1")!;
        // The offset is along world Z and the rotation is left alone, so this counts on the
        // machine still facing as it did when the level began.
        dozer.Transform.Position = pile.Transform.Position - new Vector3(0, 0, BulldozerRig.BucketOnPile);
        run.Host.RunFor(1f);
        var sensor = dozer.GetComponentInChildren<PileSensor>()!;
        // Without contact a scoop could fail for want of a pile, and the cases that expect no load
        // would pass for the wrong reason.
        Assert.NotNull(sensor.Touching);
        return new SensorAtPile(dozer.GetComponent<Buildozer>()!, sensor);
    }

    /// <summary>
    /// Returns with the panel confirmed on screen. The end panels get 1.5 s and 2.5 s of game time
    /// to appear after the GameManager call; None matches no case and leaves the level running.
    /// </summary>
    static void BringUp(FlowRun run, Panel panel)
    {
        var game = Game(run);
        switch (panel)
        {
            case Panel.Pause:
                run.Click("Canvas/pnGamePlay/btnPause");
                Assert.True(run.IsShown("Canvas/pnPause"));
                break;
            case Panel.LevelComplete:
                game.LevelComplete();
                run.Host.RunFor(1.5f);
                Assert.True(run.IsShown("Canvas/pnLevelComplete"));
                break;
            case Panel.GameOver:
                game.GameOver();
                run.Host.RunFor(2.5f);
                Assert.True(run.IsShown("Canvas/pnGameOver"));
                break;
            case Panel.Briefing:
                Assert.True(run.Host.Scenes.FindObjectOfType<MissionAI>()!.missionPanel.ActiveInHierarchy);
                break;
        }
    }

    /// <summary>
    /// Crosses the two enums, 5 panels by 4 inputs, into 20 cases, so a new member of either joins
    /// the matrix by itself.
    /// </summary>
    public static TheoryData<Panel, Input> PanelsAndInputs()
    {
        var data = new TheoryData<Panel, Input>();
        foreach (var panel in Enum.GetValues<Panel>())
            foreach (var input in Enum.GetValues<Input>())
                data.Add(panel, input);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndInputs))]
    public void Keys_and_gamepad_work_the_bulldozer_only_while_no_panel_is_up(Panel panel, Input input)
    {
        var (run, mission) = Level3(closeBriefing: panel != Panel.Briefing);
        using var _ = run;
        var atPile = input == Input.LoadKey ? BucketInPile(run, mission) : null;
        BringUp(run, panel);
        var dozer = mission.player!.Transform;
        // Taken after BringUp, so any rolling while the panel came up isn't counted as a response
        // to the input.
        var start = dozer.Position;

        switch (input)
        {
            case Input.GasKey: run.Host.Player.HoldKey(ControlBindings.Of(ControlAction.Accelerate).Key); break;
            case Input.GasArrowKey: run.Host.Player.HoldKey(KeyCode.UpArrow); break;
            case Input.GamepadTrigger: run.Host.Input.SetGamepad(ControlBindings.Of(ControlAction.Accelerate).Gamepad, 1f); break;
            default: run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Load).Key); break;
        }
        run.Host.RunFor(3f);

        // With Pause and GasKey, live is false and the machine must end within 5 cm of its start
        // after 3 s; with None and GasKey it must end over 1 m away. With LoadKey, load must equal
        // live.
        bool live = panel == Panel.None;
        if (atPile is { } p) Assert.Equal(live, p.Dozer.load);
        else
        {
            float travelled = Vector3.Distance(start, dozer.Position);
            Assert.True(live ? travelled > 1f : travelled < 0.05f, $"moved {travelled:0.000} m");
        }
    }

    [Fact]
    public void Pausing_with_the_gas_key_held_lets_go_of_the_gas()
    {
        var (run, mission) = Level3(closeBriefing: true);
        using var _ = run;
        var dozer = mission.player!.GetComponent<VehicleController>()!;
        run.Host.Player.HoldKey(ControlBindings.Of(ControlAction.Accelerate).Key);
        run.Host.RunFor(2f);
        Assert.True(dozer.CurrentSpeed > 3f);

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Pause).Key);
        run.Host.RunFor(0.1f);
        // The key stays held, so the pause itself has to cut the gas. The position is taken 0.1 s
        // after the tap and up to 1.5 m of coasting is allowed, but 3 s later the speed must be
        // nearly zero.
        var paused = dozer.Transform.Position;
        run.Host.RunFor(3f);

        Assert.True(run.IsShown("Canvas/pnPause"));
        Assert.InRange(Vector3.Distance(paused, dozer.Transform.Position), 0f, 1.5f);
        Assert.True(dozer.CurrentSpeed < 0.1f);
    }

    [Fact]
    public void Load_and_dump_take_their_keys()
    {
        var (run, mission) = Level3(closeBriefing: true);
        using var _ = run;
        var atPile = BucketInPile(run, mission);

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Load).Key);
        Assert.True(run.Host.RunUntil(() => atPile.Dozer.load, 5f));
        run.Host.RunFor(3f);
        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Dump).Key);

        Assert.True(run.Host.RunUntil(() => !atPile.Dozer.load, 5f));
        Assert.Equal(Level03.PileCount - 1, atPile.Dozer.totalObjects);
    }

    [Fact]
    public void Enter_closes_the_briefing_and_escape_pauses_and_resumes()
    {
        var (run, mission) = Level3(closeBriefing: false);
        using var _ = run;

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Confirm).Key);
        run.Host.RunFor(0.1f);
        Assert.False(mission.missionPanel.ActiveInHierarchy);
        Assert.True(mission.allControls.ActiveInHierarchy);

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Pause).Key);
        run.Host.RunFor(0.1f);
        Assert.True(run.IsShown("Canvas/pnPause"));
        Assert.False(run.IsShown("Canvas/pnGamePlay"));

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Pause).Key);
        run.Host.RunFor(0.1f);
        Assert.False(run.IsShown("Canvas/pnPause"));
        Assert.True(run.IsShown("Canvas/pnGamePlay"));
    }

    [Fact]
    public void Enter_on_the_level_complete_panel_goes_on_to_the_next_level()
    {
        var (run, _) = Level3(closeBriefing: true);
        using var __ = run;
        Game(run).LevelComplete();
        run.Host.RunFor(1.5f);

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Confirm).Key);

        Assert.True(run.RunUntilScene("LoadingScene", 2f));
        // The run began on level 3, so going on must have stored 4 by the time the loading scene
        // shows.
        Assert.Equal(4, Preferences.Instance.Level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_excavators_joint_keys_work_only_while_its_pad_is_live(bool paused)
    {
        var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        using var _ = run;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.RunFor(2f);
        var mission = run.CloseBriefing();
        // Placing the machine on the marker replaces the drive there. The briefing is then closed
        // a second time, before the excavator's keys are tried.
        mission.player!.Transform.Position = run.Shown("Level02/Markers/LoadingPoint")!.Transform.Position;
        run.CloseBriefing();
        var excavator = run.Host.Scenes.FindObjectOfType<ExcavatorControl>()!;
        if (paused) BringUp(run, Panel.Pause);
        // The baseline is read after any pause. The live case is signed, so the boom must turn
        // more than 3 degrees in the plus direction within half a second; the paused case allows
        // 0.01 degrees either way.
        float boom = excavator.lBow.LocalEulerAngles.Z;

        run.Host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointPlus(1)).Key);
        run.Host.RunFor(0.5f);

        float moved = excavator.lBow.LocalEulerAngles.Z - boom;
        Assert.True(paused ? MathF.Abs(moved) < 0.01f : moved > 3f, $"boom moved {moved:0.00} degrees");
    }

    sealed record SensorAtPile(Buildozer Dozer, PileSensor Sensor);
}
