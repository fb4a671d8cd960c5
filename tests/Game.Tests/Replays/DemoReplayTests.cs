/*
 * Records a session in which the idle demo runs first and the player then starts a level and
 * leaves it, and replays the file on a second host. The recorded run is stepped through Until and
 * For, which wrap each host frame in BeforeFrame and AfterFrame; the replay loop does the same
 * until the run reports its end. The two runs are then compared by log lines and frame count, so a
 * departure that shows in the log fails the test.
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
/// A run in which the idle demo played before the player's attempt replays the same way: the touch that ended the
/// demo is on the tape, and the demo's own level leaves no replay.
/// </summary>
public class DemoReplayTests
{
    [Fact]
    public void A_replay_of_an_attempt_after_an_idle_demo_plays_the_demo_and_the_attempt_as_they_went()
    {
        using var data = new TempDirectory();
        using var host = new GameHost();
        // No start level is given, so the game waits at its menu, where the demo can set in.
        var run = new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true), new RunGoal(IdleDemo: true), new RunRecording(data.Path));
        Assert.True(Until(host, run, () => run.DemoPlaying, 120f));
        Assert.True(Until(host, run, () => host.Scenes.FindObjectOfType<GameManager>() != null, 60f));
        // Lets the demo play inside its level for a while, so the replay has demo frames to
        // reproduce before the touch.
        For(host, run, 5f);
        // The window saw the player move the mouse.
        run.PlayerActed();
        Assert.True(Until(host, run, () => host.Scenes.Find("Canvas/MainMenu/btnPlay") != null, 30f));
        For(host, run, 1f);
        Assert.True(host.Player.Click("Canvas/MainMenu/btnPlay"));
        Assert.True(Until(host, run, () => host.Scenes.Find("Canvas/panelLevel/Sidebar/btnPlayLevel") != null, 10f));
        For(host, run, 1f);
        Assert.True(host.Player.Click("Canvas/panelLevel/Sidebar/btnPlayLevel"));
        Assert.True(Until(host, run, () => host.Scenes.Find("Canvas/pnGamePlay/btnPause") != null, 60f));
        For(host, run, 3f);
        Assert.True(host.Player.Click("Canvas/pnGamePlay/btnPause"));
        Assert.True(host.Player.Click("Canvas/pnPause/btnMenu"));
        Assert.True(Until(host, run, () => host.Scenes.Find("Canvas/MainMenu/btnPlay") != null, 30f));

        // A single file also proves that the demo's level left none, since two levels were played.
        string file = Assert.Single(new ReplayFolder(data.Path).Replays());
        var replay = ReplayFile.TryRead(file, GameBuild.Version, GameBuild.Build, out var refusal);
        Assert.True(replay != null, refusal);
        Assert.Equal("left", replay.Header.Ending);

        using var replayed = new GameHost();
        var replayRun = new SiteworkGame().StartReplay(replayed, replay, new RunGoal());
        while (replayRun.End is null)
        {
            replayRun.BeforeFrame();
            replayed.Step(GameHost.HeadlessFrameSeconds);
            replayRun.AfterFrame();
        }

        // The recording host ran on after the attempt ended and may have logged more, so its log
        // is cut to the replay's length before the two are compared.
        var recordedLines = host.Log.Memory.Lines.Take(replayed.Log.Memory.Lines.Count).ToList();
        // Guards against an empty match: a replay that stopped before the takeover would have too
        // short a log to contain this line.
        Assert.Contains(recordedLines, l => l == "Demo ended: the player took over");
        Assert.Equal(recordedLines, replayed.Log.Memory.Lines);
        // The replay starts at the first frame of the session, demo included, so its clock must
        // end on the header's full frame count.
        Assert.Equal(replay.Header.Frames, replayed.Clock.FrameCount);
    }

    /// <summary>
    /// The limit lies one second beyond the wanted time, so the condition ends the wait first and
    /// the result can be ignored.
    /// </summary>
    static void For(GameHost host, GameRun run, float seconds)
    {
        double end = host.Clock.UnscaledTime + seconds;
        Until(host, run, () => host.Clock.UnscaledTime >= end, seconds + 1f);
    }

    // Steps frames as the window does, the run's turn before and after each.
    static bool Until(GameHost host, GameRun run, Func<bool> done, float maxSeconds)
    {
        double end = host.Clock.UnscaledTime + maxSeconds;
        while (!done())
        {
            // The condition is tested before the deadline, so one that comes true on the last
            // frame still counts as met.
            if (host.Clock.UnscaledTime >= end) return false;
            run.BeforeFrame();
            host.Step(GameHost.HeadlessFrameSeconds);
            run.AfterFrame();
        }
        return true;
    }
}
