using System.Globalization;
using Sitework.Desktop.Replays;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Replays;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

/// <summary>
/// The bot plays a level as the command line runs it, with the desktop's ads; the replay its run left in the data
/// folder, played back in a run of its own, ends where the bot's run ended: every body's pose, the task units,
/// the progress kept, the log and the exit status.
/// </summary>
public class ReplayPlaybackTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_replay_of_a_bot_run_ends_in_the_state_the_run_ended_in(int level)
    {
        using var data = new TempDirectory();
        // The remote ad switch asks no server (its answer, when there is one, goes on the tape too).
        var options = new LaunchOptions { Headless = true, Autoplay = true, Level = level, QuitOnComplete = true, DataDirectory = data.Path, AdsUrl = "offline" };

        var recorded = Play(Program.CreateHost(options, logToConsole: false), host => Program.StartGame(host, options), options);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "replays"), "*.replay"));
        Assert.StartsWith($"level-{level}-", Path.GetFileName(file));
        var replay = ReplayFile.TryRead(file, Program.Game.Version, Program.Game.Build, out var refusal);
        Assert.True(replay != null, refusal);

        var replayOptions = new LaunchOptions { Headless = true, QuitOnComplete = true, Replay = file };
        var replayed = Play(ReplayRuns.CreateHost(replay, logToConsole: false), host => ReplayRuns.Start(host, replay, replayOptions), replayOptions);

        Assert.Equal(ExitCodes.Ok, recorded.Status);
        Assert.Equal(recorded.Status, replayed.Status);
        Assert.Equal(recorded.Units, replayed.Units);
        Assert.Equal(recorded.Progress, replayed.Progress);
        Assert.Equal(recorded.Poses, replayed.Poses);
        Assert.NotEmpty(recorded.Poses);
        // The first line says which kind of run it is; every line after it is the game's.
        Assert.Equal(recorded.Log.Skip(1), replayed.Log.Skip(1));
    }

    static RunState Play(GameHost host, Func<GameHost, Content.Window.GameRun> start, LaunchOptions options)
    {
        using (host)
        {
            var run = start(host);
            int status = HeadlessRun.Run(host, run, options);
            run.Close();
            var progress = host.Scenes.FindObjectOfType<ProgressBar>();
            return new RunState(status, progress?.currCount ?? -1, $"{Preferences.Instance.Level}/{Preferences.Instance.LevelUnlock}",
                Poses(host), host.Log.Memory.Lines.ToList());
        }
    }

    // Every body of the level run, where it stands and how it is turned, to the last bit.
    static List<string> Poses(GameHost host)
    {
        var poses = new List<string>();
        var bodies = new List<Rigidbody>();
        var game = host.Scenes.FindObjectOfType<GameManager>()!;
        foreach (var root in game.SceneObject.Scene!.Roots)
        {
            bodies.Clear();
            root.GetComponentsInChildren(bodies);
            foreach (var body in bodies)
            {
                var t = body.SceneObject.Transform;
                poses.Add(string.Create(CultureInfo.InvariantCulture, $"{body.SceneObject.Path} {t.Position.X:R} {t.Position.Y:R} {t.Position.Z:R} {t.Rotation}"));
            }
        }
        return poses;
    }

    sealed record RunState(int Status, int Units, string Progress, List<string> Poses, List<string> Log);
}
