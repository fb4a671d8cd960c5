using Sitework.Content.Replays;
using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using Sitework.Platform.Services;

namespace Sitework.Desktop.Replays;

/// <summary>How the program plays a replay back: the file read and checked, a run of its own made for it, and started.</summary>
public static class ReplayRuns
{
    /// <summary>The replay in <paramref name="file"/> if this build plays it; otherwise prints why not and returns null.</summary>
    public static Replay? Read(string file)
    {
        var replay = ReplayFile.TryRead(file, Program.Game.Version, Program.Game.Build, out var refusal);
        if (replay is null) Console.Error.WriteLine($"Sitework: {refusal}");
        return replay;
    }

    /// <summary>Plays <paramref name="replay"/> without a window; the status is the recorded attempt's with --quit-on-complete.</summary>
    public static int PlayHeadless(Replay replay, LaunchOptions options)
    {
        using var host = CreateHost(replay, logToConsole: true);
        return CrashGuard.Run(host, () => HeadlessRun.Run(host, Start(host, replay, options), options));
    }

    /// <summary>
    /// A fresh run to play <paramref name="replay"/> back in: the recorded run's build settings and ad services, and no
    /// data folder, so the player's settings, log and replays are left as they are.
    /// </summary>
    public static GameHost CreateHost(Replay replay, bool logToConsole)
    {
        var launch = ReplayLaunch.Of(replay.Header);
        return new GameHost(new GameHostOptions
        {
            LogToConsole = logToConsole,
            ProgressSettings = Preferences.ProgressKeys,
            DebugLog = launch.Game.Debug,
            BuildSettings = new BuildSettings(replay.Header.BuildSettings),
            Ads = h => SimulatedAds.Create(h, Program.AdSettings(launch.NoAds)),
            Services = new HeadlessServices(),
            PlatformKind = PlatformKind.Other,
        });
    }

    /// <summary>Starts playing <paramref name="replay"/> back in <paramref name="host"/>; the run ends where the recorded attempt ended.</summary>
    public static GameRun Start(GameHost host, Replay replay, LaunchOptions options)
    {
        host.Log.Info($"Sitework playing back a replay of level {replay.Header.Level}" + (options.Headless ? " (headless)" : ""));
        return Program.Game.StartReplay(host, replay, new RunGoal(QuitOnComplete: options.QuitOnComplete));
    }
}
