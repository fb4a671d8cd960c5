/*
 * Checks how a level's best time is measured, kept and shown. The theory drives BestTimes directly
 * over a settings file in a temporary folder, where a time is stored as whole tenths of a second
 * under a key ending in the level number. The other tests play through FlowRun and end the level
 * with LevelComplete. Restart carries the settings from one run into the next, so the three runs
 * of the panel test depend on their order.
 */
using Sitework.Game.Flow;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Flow;

public class BestTimeTests
{
    const string Caption = "Canvas/pnLevelComplete/Card/Time";

    [Theory]
    // kept before, this run, kept after, new best
    [InlineData(0, 93.84f, 938, true)]
    [InlineData(1200, 93.8f, 938, true)]
    [InlineData(900, 93.8f, 900, false)]
    [InlineData(938, 93.8f, 938, false)]
    [InlineData(-5, 93.8f, 938, true)]
    public void A_time_is_kept_only_when_it_beats_the_one_kept(int keptTenths, float seconds, int keptAfter, bool newBest)
    {
        using var folder = new TempDirectory();
        string file = Path.Combine(folder.Path, "settings.json");
        var store = new SettingsStore(file, new GameLog());
        // Zero leaves the key unset, which covers a level without a kept time. The row with -5
        // does write it, and 938 must replace it although -5 is the lower number.
        if (keptTenths != 0) store.SetInt("bestTime2", keptTenths);

        // 93.84 s becomes 938 tenths. Against a kept 938 that is a tie, and a tie is not a new
        // best.
        Assert.Equal(newBest, new BestTimes(store).Record(2, seconds));

        // A second store on the same file sees only what was written to disk, so a new best has to
        // be saved by the time Record returns.
        var reloaded = new SettingsStore(file, new GameLog());
        Assert.Equal(keptAfter, newBest ? reloaded.GetInt("bestTime2") : store.GetInt("bestTime2"));
        Assert.Equal(keptAfter / 10f, new BestTimes(store).Of(2));
    }

    [Fact]
    public void The_level_complete_panel_shows_the_time_and_marks_a_new_best_and_the_level_card_keeps_it()
    {
        using var first = FlowRun.Fresh().StartInGamePlay(level: 3, levelUnlock: 3);
        Finish(first, playSeconds: 40f);
        Assert.Matches(@"^TIME 0:4\d\.\d   NEW BEST!$", CaptionText(first));
        float firstBest = new BestTimes(first.Host.Settings).Of(3)!.Value;
        Assert.InRange(firstBest, 40f, 42f);

        // Slower: the old best stays and is shown beside this run's time.
        using var slower = first.Restart().StartInGamePlay(level: 3, levelUnlock: 4);
        Finish(slower, playSeconds: 60f);
        Assert.Matches(@"^TIME 1:0\d\.\d   BEST " + BestTimes.Format(firstBest) + "$", CaptionText(slower));
        Assert.Equal(firstBest, new BestTimes(slower.Host.Settings).Of(3));

        // Faster: beaten, and the card in the level selection shows the new one.
        using var faster = slower.Restart().StartInGamePlay(level: 3, levelUnlock: 4);
        Finish(faster, playSeconds: 20f);
        Assert.Contains("NEW BEST! (was " + BestTimes.Format(firstBest) + ")", CaptionText(faster));
        float best = new BestTimes(faster.Host.Settings).Of(3)!.Value;
        Assert.InRange(best, 20f, 22f);
        faster.Click("Canvas/pnLevelComplete/btnMenu");
        Assert.True(faster.RunUntilScene("MainMenu"));
        faster.Host.RunFor(0.5f);
        faster.Click("Canvas/MainMenu/btnPlay");
        faster.Host.RunFor(0.5f);
        Assert.Equal($"BEST {BestTimes.Format(best)}", Text(faster, "Canvas/panelLevel/Strip/Level03/Best"));
        // None of the three runs finishes level 4, so its card has no time to show.
        Assert.Equal("", Text(faster, "Canvas/panelLevel/Strip/Level04/Best"));
    }

    [Fact]
    public void Time_on_the_pause_panel_and_on_the_briefing_does_not_count()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 2, levelUnlock: 2);
        run.Host.RunFor(8f);   // the briefing stays open
        run.CloseBriefing();
        run.Host.RunFor(10f);
        var game = run.Host.Scenes.FindObjectOfType<GameManager>()!;
        game.btn_pause();
        run.Host.RunFor(30f);
        game.btn_resume();
        run.Host.RunFor(5f);
        game.LevelComplete();
        run.Host.RunFor(1.2f);
        // 10 s before the pause and 5 s after it make 15 s. Counting the 8 s of briefing or the 30
        // s of pause would land far outside the range.
        Assert.InRange(new BestTimes(run.Host.Settings).Of(2)!.Value, 15f, 15.5f);
    }

    static void Finish(FlowRun run, float playSeconds)
    {
        run.CloseBriefing();
        run.Host.RunFor(playSeconds);
        run.Host.Scenes.FindObjectOfType<GameManager>()!.LevelComplete();
        // The panel needs a moment after completion; the assertion below makes sure the caption is
        // up before a caller reads it.
        run.Host.RunFor(1.2f);
        Assert.True(run.IsShown(Caption));
    }

    static string CaptionText(FlowRun run) => Text(run, Caption);

    static string Text(FlowRun run, string path) => run.Shown(path)!.GetComponent<Text>()!.Value;
}
