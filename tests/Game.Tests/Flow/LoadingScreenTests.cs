/*
 * Plays the loading screen headless to pin down its timing and its tip. Both tests start a FlowRun
 * over an empty data folder with the policy accepted, wait for LoadingScene and look objects up by
 * path while it runs. The first then carries on through simulated time into GamePlay; the second
 * reads the tip and starts afresh for the next level.
 */
using Sitework.Content;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Flow;

public class LoadingScreenTests
{
    [Fact]
    public void Loading_ends_with_the_twelve_second_fill_then_gameplay()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true, StartLevel: 2));
        Assert.True(run.RunUntilScene("LoadingScene", 3f));
        double entered = run.Host.Clock.Time;
        var fill = run.FindAny("Canvas/Card/LoadingBar/Fill")!.GetComponent<Image>()!;
        Assert.Contains(" hide banner", run.Lines);
        Assert.Contains("ShowMediumBanner: the medium banner has not been created yet", run.Lines);

        // First step: the load is not yet at 0.9, so a 1 s step and a 0.5 s pause; then the 12 s fill
        // (out-quad: three quarters full half-way through).
        run.Host.RunFor(7.5f);
        Assert.Equal("LoadingScene", run.Scene);
        // 1.5 s of the 7.5 go to the step and the pause, leaving 6 of the fill's 12 s: 1 - (1 -
        // 0.5)² = 0.75.
        Assert.InRange(fill.FillAmount, 0.72f, 0.78f);
        // 7.5 + 5.8 = 13.3 s, just short of the change of scene at 1 + 0.5 + 12 = 13.5 s.
        run.Host.RunFor(5.8f);
        Assert.Equal("LoadingScene", run.Scene);
        Assert.False(run.IsShown("Canvas/pnBlackScreen"));

        Assert.True(run.RunUntilScene("GamePlay", 2f));
        Assert.InRange(run.Host.Clock.Time - entered, 13.4, 13.7);
        Assert.DoesNotContain(run.Host.Ads.Screen!.Banners, b => b.Visible);
        Assert.Contains("level 2", run.Lines);
    }

    [Fact]
    public void The_tip_is_the_levels_own_and_names_a_machine_of_that_level()
    {
        var tips = new Dictionary<int, string>();
        foreach (var (level, machine) in new[] { (2, "excavator"), (4, "mixer truck"), (8, "pallet jack") })
        {
            using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true, StartLevel: level));
            Assert.True(run.RunUntilScene("LoadingScene", 3f));
            var tip = run.FindAny("Canvas/Card/Tip")!.GetComponent<Text>()!.Value;
            Assert.Contains(machine, tip);
            tips[level] = tip;
        }
        // A tip shared by two levels would leave fewer than three distinct texts.
        Assert.Equal(3, tips.Values.Distinct().Count());
    }
}
