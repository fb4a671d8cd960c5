using Sitework.Content;
using Sitework.Content.Replays;
using Sitework.Content.Window;
using Sitework.Desktop.Replays;
using Sitework.Game.Flow;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using Sitework.Platform.Services;

namespace Sitework.Desktop;

/// <summary>Starts the game in a window, or headless.</summary>
public static class Program
{
    /// <summary>The game the window shows: all it knows of it.</summary>
    public static readonly IGameForWindow Game = new SiteworkGame();

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        if (!LaunchOptionsParser.TryParse(args, Game.LevelCount, out var options, out var error))
        {
            Terminal.Error($"Sitework: {error}");
            Terminal.Error("");
            Terminal.Error(LaunchOptionsParser.Usage(Game.LevelCount));
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            if (Terminal.Output(LaunchOptionsParser.Usage(Game.LevelCount), out var failure)) return ExitCodes.Ok;
            Terminal.Error($"Sitework: the usage could not be written to standard output ({failure})");
            return ExitCodes.OutputFailed;
        }
        if (!options.Headless && DesktopWindow.DisplayProblem() is { } noDisplay)
        {
            Terminal.Error($"Sitework: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        Replay? replay = null;
        if (options.Replay is { } file && (replay = ReplayRuns.Read(file)) is null) return ExitCodes.ReplayRefused;
        if (replay != null && options.Headless) return ReplayRuns.PlayHeadless(replay, options);

        GameHost host;
        try
        {
            host = CreateHost(options, logToConsole: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Terminal.Error($"Sitework: the data folder {options.DataDirectory} cannot be used: {e.Message}");
            return ExitCodes.DataDirectoryUnusable;
        }
        using var run = host;
        using var signals = new StopSignals(host);
        int status = CrashGuard.Run(host, () => Play(host, options, replay));
        return signals.Signal != 0 && status != ExitCodes.Crashed ? signals.ExitStatus : status;
    }

    static int Play(GameHost host, LaunchOptions options, Replay? replay)
    {
        if (options.Headless) return Closing(StartGame(host, options), run => HeadlessRun.Run(host, run, options));

        // The window opens before the game starts, so the first scene is drawn from its first frame on.
        using var window = DesktopWindow.Open(host, options, Game);
        if (window is null) return ExitCodes.NoDisplay;
        return Closing(StartGame(host, options), run => window.Run(run, replay));
    }

    // However the run ends, the attempt it is in is kept.
    static int Closing(GameRun run, Func<GameRun, int> play)
    {
        try { return play(run); }
        finally { run.Close(); }
    }

    // The desktop build simulates ad services that fill every request, unless told to fill none.
    internal static SimulatedAdSettings AdSettings(bool noAds) => noAds ? SimulatedAdSettings.NoFill() : SimulatedAdSettings.Filled();

    /// <summary>The run the launch options ask for; throws when the data folder cannot be used.</summary>
    public static GameHost CreateHost(LaunchOptions options, bool logToConsole) => new(new GameHostOptions
    {
        DataDirectory = options.DataDirectory,
        LogToConsole = logToConsole,
        DebugLog = options.Debug,
        BuildSettings = LoadBuildSettings(options),
        ProgressSettings = Preferences.ProgressKeys,
        Ads = h => SimulatedAds.Create(h, AdSettings(options.NoAds)),
        Services = options.Headless ? new HeadlessServices() : new DesktopServices(),
        PlatformKind = PlatformKind.Other,
        FrameSeconds = options.Fps is int fps ? 1f / fps : GameHost.HeadlessFrameSeconds,
    });

    /// <summary>The build settings shipped beside the program, with what the command line overrides.</summary>
    public static BuildSettings LoadBuildSettings(LaunchOptions options)
    {
        var settings = BuildSettings.FromFile(Path.Combine(AppContext.BaseDirectory, "build-settings.json"));
        if (options.AdsUrl != null) settings.Set(Game.AdSwitchAddressSetting, options.AdsUrl);
        return settings;
    }

    /// <summary>
    /// The one place the game starts: the launch options the scenes read and what the run is out for are handed over here.
    /// </summary>
    public static GameRun StartGame(GameHost host, LaunchOptions options)
    {
        host.Log.Info(options.Headless ? "Sitework starting (headless)" : "Sitework starting");
        var content = new GameOptions(AcceptPolicy: options.AcceptPolicy, StartLevel: options.Level, Debug: options.Debug);
        var goal = new RunGoal(Autoplay: options.Autoplay, QuitOnComplete: options.QuitOnComplete, IdleDemo: !options.Headless);
        // Every attempt at a level is kept as a replay in the run's data folder; a run without one keeps none.
        var recording = host.Options.DataDirectory is { } data ? new RunRecording(Path.Combine(data, "replays"), options.NoAds) : null;
        return Game.Start(host, content, goal, recording);
    }
}
