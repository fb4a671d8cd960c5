/*
 * Checks the objects that the start-up scene leaves alive for the whole run, such as the ad
 * managers and the debug keys. StartUp runs the real start-up scene and follows it with an empty
 * "Probe" scene, so nothing from a later real scene can affect the results. The tests then look at
 * the persistent roots and the static instances, load the start-up scene a second time, or tap
 * digit keys and read the clock's time scale.
 */
using Sitework.Content;
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Flow;

public class RunWideManagerTests
{
    // The real start-up scene, followed by an empty stand-in for the consent scene.
    static FlowRun StartUp(bool debug = false)
    {
        // Only the first scene of the game's list is used, and one frame is enough for it to move
        // on to "Probe".
        var run = FlowRun.Fresh();
        run.StartWith(GameScenes.Create(new GameOptions(Debug: debug))[0], new SceneDefinition("Probe", _ => { }));
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        return run;
    }

    [Fact]
    public void Start_up_keeps_the_screen_awake_starts_the_busy_indicator_and_moves_on()
    {
        using var run = StartUp();
        Assert.Equal("Probe", run.Scene);
        Assert.True(run.Services.NeverSleep);
        Assert.True(run.Services.BusyIndicatorShown);
        Assert.NotNull(MaxMediation.Instance);
        Assert.NotNull(AdmobCalling._instance);
        // The comparison includes the order of the roots. "DebugKeys" is absent because this run
        // starts without debug.
        Assert.Equal(new[] { "MaxMediation", "AdmobCalling", "TovrinServerAds", "StayAwake", "GamepadLook", "WriteFailureNotice" },
            run.Host.Scenes.Persistent.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Loading_start_up_again_keeps_the_first_managers_but_hands_the_banner_to_the_newest()
    {
        using var run = StartUp(debug: true);
        var mediation = MaxMediation.Instance;
        var banner = AdmobCalling._instance;

        // Index 0 is the start-up scene. The next frame enters it and the one after leaves it for
        // "Probe", so the second MaxMediation has to be picked up between the two steps, before it
        // is destroyed.
        run.Host.Scenes.LoadScene(0);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal("Startup", run.Scene);
        var secondMediation = run.Host.Scenes.Active!.Roots.Single(r => r.Name == "MaxMediation").GetComponent<MaxMediation>()!;

        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal("Probe", run.Scene);
        Assert.Same(mediation, MaxMediation.Instance);
        Assert.True(secondMediation.IsDestroyed);
        // The banner goes the other way from the mediation: the static now points to the newer
        // object.
        Assert.NotSame(banner, AdmobCalling._instance);
        var persistent = run.Host.Scenes.Persistent.Roots.Select(r => r.Name).ToList();
        Assert.Single(persistent, "StayAwake");
        Assert.Single(persistent, "GamepadLook");
        Assert.Single(persistent, "DebugKeys");
        Assert.Single(persistent, "WriteFailureNotice");
        // Logged at both loads, though only one DebugKeys object remains.
        Assert.Equal(2, run.Count("Dont destroy : DebugKeys"));
    }

    /// <summary>
    /// The rows with two keys show that the order of pressing does not decide: 8 beats 0 when
    /// pressed first, and 9 beats 0 when pressed second.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Alpha7 }, 0f)]
    [InlineData(new[] { KeyCode.Alpha8 }, 0.05f)]
    [InlineData(new[] { KeyCode.Alpha9 }, 0.3f)]
    [InlineData(new[] { KeyCode.Alpha8, KeyCode.Alpha0 }, 0.05f)]
    [InlineData(new[] { KeyCode.Alpha0, KeyCode.Alpha9 }, 0.3f)]
    public void Debug_keys_set_the_time_scale_and_the_first_in_order_wins(int[] keys, float scale)
    {
        using var run = StartUp(debug: true);
        // Half speed is none of the expected results, so an ignored key cannot pass.
        run.Host.Clock.TimeScale = 0.5f;
        foreach (var key in keys) run.Host.Player.TapKey(key);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(scale, run.Host.Clock.TimeScale);
    }

    [Fact]
    public void Digit_zero_restores_normal_time_and_without_debug_the_keys_do_nothing()
    {
        // The block ends the debug run before the plain one starts.
        using (var debug = StartUp(debug: true))
        {
            debug.Host.Clock.TimeScale = 0f;
            debug.Host.Player.TapKey(KeyCode.Alpha0);
            debug.Host.Step(GameHost.HeadlessFrameSeconds);
            Assert.Equal(1f, debug.Host.Clock.TimeScale);
        }
        using var plain = StartUp();
        // With debug on this key would stop time, so a scale still at 1 shows that nothing
        // listens.
        plain.Host.Player.TapKey(KeyCode.Alpha7);
        plain.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(1f, plain.Host.Clock.TimeScale);
    }
}
