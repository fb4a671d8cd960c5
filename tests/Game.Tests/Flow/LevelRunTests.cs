/*
 * Tests a level's life inside the GamePlay scene: which level root starts, how it is won or lost,
 * and how pause, next and menu leave it. Most tests enter through InGamePlay with a chosen stored
 * level and unlock, call the GameManager or click its panels, then let host time run. Delayed
 * panels are checked just before and just after their moment. Results are read from object
 * visibility, the stored settings and the captured log lines.
 */
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Flow;

public class LevelRunTests
{
    /// <summary>
    /// Puts the two values in place and runs one frame, so that the scene's objects have started
    /// before a test looks at them. The caller owns the run and must dispose it.
    /// </summary>
    static FlowRun InGamePlay(int level, int levelUnlock)
    {
        var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        return run;
    }

    /// <summary>
    /// Works only while GamePlay is the current scene; elsewhere there is no GameManager to find
    /// and the lookup throws.
    /// </summary>
    static GameManager Game(FlowRun run) => run.FindAny("GameManager")!.GetComponent<GameManager>()!;

    [Fact]
    public void The_stored_level_root_and_its_hud_are_the_only_ones_shown()
    {
        using var run = InGamePlay(level: 4, levelUnlock: 4);
        for (int level = 1; level <= 10; level++)
        {
            Assert.Equal(level == 4, run.IsShown($"Level{level:00}"));
            Assert.Equal(level == 4, run.IsShown($"Canvas/pnGamePlay/LevelHud{level:00}"));
        }
        // The filter keeps just these two lines, so the comparison proves their order and that
        // neither is logged twice.
        Assert.Equal(new[] { " show sequence ", "level 4" }, run.Lines.Where(l => l is " show sequence " or "level 4"));
        Assert.False(run.IsShown("Canvas/pnPleaseWait"));
        Assert.True(run.IsShown("Level04/Site/Ground"));
    }

    /// <summary>
    /// 0 and 11 are the nearest numbers outside the ten levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_stored_level_out_of_range_starts_no_level(int level)
    {
        using var run = InGamePlay(level, levelUnlock: 1);
        for (int n = 1; n <= 10; n++) Assert.False(run.IsShown($"Level{n:00}"));
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("level ", StringComparison.Ordinal));
        Assert.NotEmpty(run.Host.Log.Memory.Errors);
    }

    /// <summary>
    /// Winning the highest open level opens the next (4 gives 5), replaying level 3 with 5 open
    /// changes nothing, and level 10 has nothing after it, so the unlock stays at 10 and btnNext is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5, true)]
    [InlineData(3, 5, 5, true)]
    [InlineData(9, 9, 10, true)]
    [InlineData(10, 10, 10, false)]
    public void Level_complete_opens_after_one_second_and_unlocks_once(int level, int unlock, int unlockAfter, bool nextShown)
    {
        using var run = InGamePlay(level, unlock);
        var game = Game(run);
        game.LevelComplete();
        // The second call must have no effect: otherwise the first row would unlock 6 instead of 5
        // and the log lines would be counted twice.
        game.LevelComplete();
        run.Host.RunFor(0.9f);
        Assert.False(run.IsShown("Canvas/pnLevelComplete"));
        Assert.True(run.IsShown("Canvas/pnGamePlay"));

        // 0.9 and 0.2 seconds bracket the one-second delay: still closed at 0.9, open at 1.1.
        run.Host.RunFor(0.2f);
        Assert.True(run.IsShown("Canvas/pnLevelComplete"));
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
        Assert.Equal(nextShown, run.IsShown("Canvas/pnLevelComplete/btnNext"));
        Assert.Equal(unlockAfter, run.Host.Settings.GetInt("levelUnlock"));
        Assert.Equal(1, run.Count("Level Complete Fun"));
        Assert.Equal(1, run.Count(" show banner"));
    }

    [Fact]
    public void Game_over_first_wins_and_a_late_level_complete_shows_nothing()
    {
        using var run = InGamePlay(level: 2, levelUnlock: 2);
        var game = Game(run);
        game.GameOver();
        game.LevelComplete();
        // The game over panel waits two seconds, so it is still closed at 1.9. The one second of a
        // level complete has already passed by then, so its panel would be visible if the late
        // call had been accepted.
        run.Host.RunFor(1.9f);
        Assert.False(run.IsShown("Canvas/pnGameOver"));
        run.Host.RunFor(0.2f);

        Assert.True(run.IsShown("Canvas/pnGameOver"));
        Assert.False(run.IsShown("Canvas/pnLevelComplete"));
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
        // A win at level 2 with 2 unlocked would have stored 3; the late call logs its line but
        // unlocks nothing.
        Assert.Equal(2, run.Host.Settings.GetInt("levelUnlock"));
        Assert.Contains("Level Complete Fun", run.Lines);
        Assert.Contains("show banner and sequence", run.Lines);
    }

    [Fact]
    public void Level_complete_first_wins_and_a_late_game_over_only_logs()
    {
        using var run = InGamePlay(level: 2, levelUnlock: 2);
        var game = Game(run);
        game.LevelComplete();
        // At 1.5 seconds the complete panel is already open, and the 3 seconds after the late call
        // outlast the two-second game over wait.
        run.Host.RunFor(1.5f);
        game.GameOver();
        run.Host.RunFor(3f);

        Assert.True(run.IsShown("Canvas/pnLevelComplete"));
        Assert.False(run.IsShown("Canvas/pnGameOver"));
        Assert.Contains("Game Over Fun", run.Lines);
        // This line belongs to the game over sequence, so its absence shows that the sequence did
        // not run, although the call itself was logged.
        Assert.DoesNotContain("show banner and sequence", run.Lines);
    }

    [Fact]
    public void Pause_is_refused_while_level_complete_is_pending()
    {
        using var run = InGamePlay(level: 1, levelUnlock: 1);
        Game(run).LevelComplete();
        run.Click("Canvas/pnGamePlay/btnPause");
        Assert.False(run.IsShown("Canvas/pnPause"));
        Assert.True(run.IsShown("Canvas/pnGamePlay"));
    }

    /// <summary>
    /// Unlike a pending level complete, a pending game over does not refuse pause. Its wait goes on
    /// under the pause panel, and its opening does not close that panel, so both end up shown.
    /// </summary>
    [Fact]
    public void Pause_during_the_game_over_wait_keeps_the_pause_panel_under_the_game_over_panel()
    {
        using var run = InGamePlay(level: 1, levelUnlock: 1);
        Game(run).GameOver();
        run.Click("Canvas/pnGamePlay/btnPause");
        Assert.True(run.IsShown("Canvas/pnPause"));
        Assert.Contains(" show banner", run.Lines);
        Assert.Contains(" show  sequence", run.Lines);
        run.Host.RunFor(2.1f);
        Assert.True(run.IsShown("Canvas/pnGameOver"));
        Assert.True(run.IsShown("Canvas/pnPause"));
    }

    [Fact]
    public void Pause_keeps_game_time_running_and_resume_restores_the_hud()
    {
        using var run = InGamePlay(level: 1, levelUnlock: 1);
        run.Click("Canvas/pnGamePlay/btnPause");
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        // Pausing leaves the scale at 1, so it is changed here by hand; otherwise the last scale
        // check would pass even if resume did not set it.
        run.Host.Clock.TimeScale = 0.3f;
        run.Click("Canvas/pnPause/btnResume");
        Assert.True(run.IsShown("Canvas/pnGamePlay"));
        Assert.False(run.IsShown("Canvas/pnPause"));
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.Contains("hide banner", run.Lines);
    }

    /// <summary>
    /// Level 3 moves on to 4, while 10 is the last and stays 10. All levels are unlocked
    /// beforehand, so only the stored level can change.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(10, 10)]
    public void Next_raises_the_level_below_the_last_and_loads_the_loading_screen(int level, int levelAfter)
    {
        using var run = InGamePlay(level, levelUnlock: 10);
        Game(run).LevelComplete();
        run.Host.RunFor(1.1f);
        // After level 10 btnNext is hidden and cannot be clicked, so its handler is called
        // directly to check that the level is not raised to 11.
        if (level < 10) run.Click("Canvas/pnLevelComplete/btnNext");
        else Game(run).btn_Next();
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal("LoadingScene", run.Scene);
        Assert.Equal(levelAfter, run.Host.Settings.GetInt("level"));
    }

    [Fact]
    public void Main_menu_button_shows_please_wait_for_half_a_second_first()
    {
        using var run = InGamePlay(level: 5, levelUnlock: 5);
        Game(run).GameOver();
        run.Host.RunFor(2.1f);
        run.Click("Canvas/pnGameOver/btnMenu");
        Assert.True(run.IsShown("Canvas/pnPleaseWait"));
        // 0.4 seconds is still inside the half-second wait, and the next 0.2 carries the run past
        // it.
        run.Host.RunFor(0.4f);
        Assert.Equal("GamePlay", run.Scene);
        Assert.True(run.RunUntilScene("MainMenu", 0.2f));
        Assert.Equal(5, run.Host.Settings.GetInt("level"));
    }

    [Fact]
    public void Blinking_screen_shows_the_fade_for_four_seconds()
    {
        using var run = InGamePlay(level: 1, levelUnlock: 1);
        Game(run).BlinkingScreen();
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(run.IsShown("Canvas/fadScreen"));
        Assert.Equal("FadInFadOut", run.FindAny("Canvas/fadScreen")!.GetComponent<Sitework.Platform.Rendering.AnimationPlayer>()!.CurrentClip);
        // With the frame before it this makes just over 3.8 seconds, and the next 0.3 passes the
        // four-second end.
        run.Host.RunFor(3.8f);
        Assert.True(run.IsShown("Canvas/fadScreen"));
        run.Host.RunFor(0.3f);
        Assert.False(run.IsShown("Canvas/fadScreen"));
        // FindAny also returns hidden objects, so the scale left on the fade after it closes can
        // still be read.
        Assert.Equal(2f, run.FindAny("Canvas/fadScreen")!.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Builds a small GamePlay scene of its own, because the switch must be set on the LevelManager
    /// while the scene is being built. The stored level is 1 and the test number 3, so a stored 3
    /// can only come from the switch.
    /// </summary>
    [Fact]
    public void Test_level_switch_overwrites_the_stored_level()
    {
        using var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("level", 1);
        run.StartWith(new SceneDefinition("GamePlay", scene =>
        {
            var roots = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                roots[i] = scene.CreateObject($"Root{i + 1}");
                // The roots start hidden, so a visible Root3 was shown by the manager. Levels
                // count from 1 and the array from 0: level 3 is roots[2].
                roots[i].SetActive(false);
            }
            var manager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            manager.Levels = roots;
            manager.testLevel = true;
            manager.testLevelNum = 3;
        }));
        Assert.Equal(3, run.Host.Settings.GetInt("level"));
        Assert.True(run.IsShown("Root3"));
        Assert.Contains("level 3", run.Lines);
    }
}
