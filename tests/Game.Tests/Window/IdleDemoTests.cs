/*
 * Plays the whole game without a window and checks how the idle demo starts, what it shows and
 * what it leaves behind. The nested Run class writes the player's progress, starts the game and
 * steps it to the main menu; the tests then move time on through its Until and For, which share
 * one frame loop. PlayerActed stands for the player's touch, and the log lines, the active scene
 * and Preferences show the outcome.
 */
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Guidance;
using Sitework.Content.Window;
using Sitework.Game.Mission;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Window;

/// <summary>The attract mode: a minute idle on the main menu starts the bot, and the player's touch or the level's end gives the menu back as it was.</summary>
public class IdleDemoTests
{
    sealed class Run : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly GameRun Game;

        /// <summary>
        /// The progress has to be in the settings before Start, so that the game begins with it.
        /// The constructor returns only when the menu is up, so a test's idle time is counted from
        /// there.
        /// </summary>
        public Run(int levelUnlock)
        {
            Host.Settings.SetInt("levelUnlock", levelUnlock);
            Host.Settings.SetInt("level", levelUnlock);
            Game = new SiteworkGame().Start(Host, new GameOptions(AcceptPolicy: true), new RunGoal(IdleDemo: true));
            Assert.True(Until(() => Host.Scenes.Find("Canvas/MainMenu") != null, 30f));
        }

        public string? Scene => Host.Scenes.Active?.Name;

        /// <summary>
        /// Steps frames until the condition holds, or returns false once the seconds of unscaled
        /// time are used up. The condition is tested first, so one that already holds costs no
        /// frame.
        /// </summary>
        public bool Until(Func<bool> done, float seconds)
        {
            double end = Host.Clock.UnscaledTime + seconds;
            while (!done())
            {
                if (Host.Clock.UnscaledTime >= end) return false;
                Game.BeforeFrame();
                Host.Step(GameHost.HeadlessFrameSeconds);
            }
            return true;
        }

        public void For(float seconds) => Until(() => false, seconds);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_minute_idle_on_the_menu_starts_the_bot_and_a_touch_brings_the_menu_back_as_it_was()
    {
        using var run = new Run(levelUnlock: 3);
        run.For(IdleDemo.IdleSeconds - 1f);
        Assert.False(run.Game.DemoPlaying);

        // A touch before the minute is up starts the wait again.
        run.Game.PlayerActed();
        run.For(IdleDemo.IdleSeconds - 1f);
        Assert.False(run.Game.DemoPlaying);
        Assert.Equal("MainMenu", run.Scene);

        // The wait stood one second short of IdleSeconds, so two more seconds carry it one second
        // past.
        run.For(2f);
        Assert.True(run.Game.DemoPlaying);
        Assert.Contains("Demo: the bot plays level 1 until a key, a click or a stick moves", run.Host.Log.Memory.Lines);
        Assert.True(run.Until(() => run.Scene == "GamePlay" && run.Host.Scenes.FindObjectOfType<MissionAI>() is { missionPanel.ActiveInHierarchy: false }, 40f));
        Assert.Equal(1, Preferences.Instance.Level);
        run.For(5f);

        run.Game.PlayerActed();
        Assert.False(run.Game.DemoPlaying);
        Assert.Contains("Demo ended: the player took over", run.Host.Log.Memory.Lines);
        Assert.True(run.Until(() => run.Host.Scenes.Find("Canvas/MainMenu") != null, 10f));
        // The demo played level 1, yet the player's own level 3 must be back.
        Assert.Equal((3, 3), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
    }

    [Fact]
    public void The_pointer_to_the_target_stands_clear_of_the_demo_badge()
    {
        using var run = new Run(levelUnlock: 1);
        run.For(IdleDemo.IdleSeconds + 1f);
        Assert.True(run.Until(() => run.Scene == "GamePlay" && run.Host.Scenes.Find("Canvas/DemoBadge") != null, 40f));
        var badge = run.Host.Scenes.Find("Canvas/DemoBadge")!.GetComponent<RectTransform>()!;
        var beacon = run.Host.Scenes.FindObjectOfType<TargetBeacon>()!;
        int framesShown = 0;
        // The condition returns false on purpose: Until then runs its full 30 seconds and the
        // rectangles are compared on each frame that shows the distance.
        run.Until(() =>
        {
            if (!beacon.distanceArea.SceneObject.ActiveInHierarchy) return false;
            framesShown++;
            Vector4 a = badge.ScreenRect, b = beacon.distanceArea.ScreenRect;
            // X and Y are a corner, Z and W the width and height. The two are apart if one ends
            // before the other begins on either axis: a badge at X 100, 50 wide, is clear of a
            // distance at X 150.
            bool apart = a.X + a.Z <= b.X || b.X + b.Z <= a.X || a.Y + a.W <= b.Y || b.Y + b.W <= a.Y;
            Assert.True(apart, $"the distance {b} lies under the badge {a}");
            return false;
        }, 30f);
        // Without this the test would pass even if the distance had never been shown.
        Assert.True(framesShown > 0);
    }

    [Fact]
    public void A_demo_that_finishes_its_level_leaves_no_unlock_and_no_best_time()
    {
        using var run = new Run(levelUnlock: 1);
        run.For(IdleDemo.IdleSeconds + 1f);
        Assert.True(run.Until(() => run.Host.Log.Memory.Lines.Contains("Demo ended: the level ended"), 300f));
        Assert.True(run.Until(() => run.Host.Scenes.Find("Canvas/MainMenu") != null, 10f));
        Assert.Equal((1, 1), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        Assert.False(run.Host.Settings.HasKey(BestTimes.KeyOf(1)));

        // Only unlocked levels are shown: the next demo plays level 1 again.
        run.For(IdleDemo.IdleSeconds + 1f);
        Assert.Equal(2, run.Host.Log.Memory.Count("Demo: the bot plays level 1 until a key, a click or a stick moves"));
    }
}
