/*
 * Plays the whole game headless, ends attempts in different ways and reads back the replay files
 * they leave in a temporary folder. ShownLevel waits for a level to be playable, the test then
 * completes it, loses it or leaves it through the menu, and ReplayFolder and ReplayFile show what
 * was kept. The result panels are tested by clicking their button and taking the request from the
 * run. The last test skips the game and fills a folder with made-up replays to check which ones
 * stay.
 */
using Sitework.Content;
using Sitework.Content.Replays;
using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Replays;

/// <summary>
/// Each attempt at a level leaves its own replay when it ends, however it ends, and the result panels offer the one
/// just played: WATCH REPLAY asks the window for it.
/// </summary>
public class AttemptReplayTests
{
    const string LevelCompleteWatch = "Canvas/pnLevelComplete/btnWatchReplay";
    const string GameOverWatch = "Canvas/pnGameOver/btnWatchReplay";

    [Theory]
    [InlineData(true, LevelCompleteWatch, "complete")]
    [InlineData(false, GameOverWatch, "over")]
    public void A_result_panel_offers_the_replay_of_the_attempt_just_played(bool complete, string watch, string ending)
    {
        // Declared before the host so that it is disposed after it: using variables are released
        // in reverse order.
        using var data = new TempDirectory();
        using var host = new GameHost();
        var run = new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true, StartLevel: 3), new RunGoal(), new RunRecording(data.Path));
        var game = ShownLevel(host);
        if (complete) game.LevelComplete();
        else game.GameOver();
        Assert.True(host.RunUntil(() => host.Scenes.Find(watch) != null, 10f));
        host.Step(GameHost.HeadlessFrameSeconds);

        var replay = ReadOnly(data.Path, out string file);
        Assert.Equal(3, replay.Header.Level);
        Assert.Equal(ending, replay.Header.Ending);
        // Nothing is requested until the click, and taking the request clears it, so the same
        // press cannot start the replay twice.
        Assert.Null(run.TakeReplayRequest());
        Assert.True(host.Player.Click(watch));
        Assert.Equal(file, run.TakeReplayRequest());
        Assert.Null(run.TakeReplayRequest());
    }

    [Fact]
    public void A_run_that_keeps_no_replays_shows_watch_replay_but_it_cannot_be_pressed()
    {
        using var host = new GameHost();
        // No RunRecording is passed, which is what makes this a run without replays.
        var run = new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true, StartLevel: 3), new RunGoal());
        ShownLevel(host).GameOver();
        Assert.True(host.RunUntil(() => host.Scenes.Find(GameOverWatch) != null, 10f));

        // The wait above has already found the button, so a false here means it refused the click
        // and not that it was missing.
        Assert.False(host.Player.Click(GameOverWatch));
        Assert.Null(run.TakeReplayRequest());
    }

    [Fact]
    public void Every_attempt_leaves_its_own_replay_and_one_left_for_the_menu_is_kept_too()
    {
        using var data = new TempDirectory();
        using var host = new GameHost();
        var run = new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true, StartLevel: 3), new RunGoal(), new RunRecording(data.Path));
        ShownLevel(host).GameOver();
        Assert.True(host.RunUntil(() => host.Scenes.Find("Canvas/pnGameOver/btnReplay") != null, 10f));
        Assert.True(host.Player.Click("Canvas/pnGameOver/btnReplay"));
        // The level opened by the replay button is a second attempt with a game manager of its
        // own, whose destruction later marks the return to the menu.
        var second = ShownLevel(host);
        host.RunFor(2f);
        Assert.True(host.Player.Click("Canvas/pnGamePlay/btnPause"));
        Assert.True(host.Player.Click("Canvas/pnPause/btnMenu"));
        Assert.True(host.RunUntil(() => second.IsDestroyed, 30f));
        host.Step(GameHost.HeadlessFrameSeconds);

        var folder = new ReplayFolder(data.Path);
        var files = folder.Replays();
        Assert.Equal(2, files.Count);
        // Replays lists the oldest first, so index 0 is the lost attempt and index 1 the one left
        // through the menu.
        var first = ReplayFile.TryRead(files[0], GameBuild.Version, GameBuild.Build, out _)!;
        var left = ReplayFile.TryRead(files[1], GameBuild.Version, GameBuild.Build, out _)!;
        Assert.Equal(["over", "left"], new[] { first.Header.Ending, left.Header.Ending });
        // The second attempt's tape goes on from where the first one's ended.
        Assert.True(left.Header.AttemptFromFrame >= first.Header.Frames);
        // Closing the run at the menu must not add a third file, as no attempt is in progress
        // there.
        run.Close();
        Assert.Equal(2, folder.Replays().Count);
    }

    [Fact]
    public void The_folder_keeps_the_newest_replays_only()
    {
        using var data = new TempDirectory();
        var folder = new ReplayFolder(data.Path);
        var start = new DateTime(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);
        // Three more than the folder keeps, so the replays made at minutes 0, 1 and 2 have to go.
        int total = ReplayFolder.Kept + 3;
        // Levels 1 to 10 in turn, so a name's level does not order it.
        for (int i = 0; i < total; i++) folder.Add(Made(level: i % 10 + 1, start.AddMinutes(i)));
        // A file that is not a replay must neither count towards the limit nor be deleted with the
        // old ones.
        File.WriteAllText(Path.Combine(data.Path, "notes.txt"), "mine");

        var kept = folder.Replays();
        Assert.Equal(ReplayFolder.Kept, kept.Count);
        // Replay i has level i % 10 + 1 and minute i: the oldest one kept is i = 3, level 4, and
        // the newest is i = 22, level 3.
        Assert.EndsWith("level-4-20270103-100300-000.replay", kept[0]);
        Assert.EndsWith("level-3-20270103-102200-000.replay", kept[^1]);
        Assert.True(File.Exists(Path.Combine(data.Path, "notes.txt")));
    }

    /// <summary>
    /// Only level and time matter to the folder test, so the rest is fixed to a recording one frame
    /// long.
    /// </summary>
    static Replay Made(int level, DateTime at) => new(new ReplayHeader
    {
        Version = GameBuild.Version, Build = GameBuild.Build, Level = level, RecordedUtc = at, AttemptFromFrame = 0, Frames = 1,
    }, [1, 1, 0]);

    /// <summary>
    /// The manager may exist before its panel is visible, so the wait needs both. The condition
    /// looks the manager up again on each check and leaves the last one found in game.
    /// </summary>
    static GameManager ShownLevel(GameHost host)
    {
        GameManager? game = null;
        Assert.True(host.RunUntil(() => (game = host.Scenes.FindObjectOfType<GameManager>()) != null && game.pnGamePlay.ActiveInHierarchy, 60f));
        return game!;
    }

    /// <summary>
    /// Fails unless the folder holds exactly one replay, and shows the reader's refusal text if
    /// that file cannot be loaded.
    /// </summary>
    static Replay ReadOnly(string folder, out string file)
    {
        file = Assert.Single(new ReplayFolder(folder).Replays());
        var replay = ReplayFile.TryRead(file, GameBuild.Version, GameBuild.Build, out var refusal);
        Assert.True(replay != null, refusal);
        return replay;
    }
}
