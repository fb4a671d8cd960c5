using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run without a window, stepping fixed frames as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Folder for settings and the log.</summary>
    public string DataDirectory { get; init; } = GameHostOptions.DefaultDataDirectory();

    /// <summary>Agree to the privacy policy up front, so the consent gate lets the run through.</summary>
    public bool AcceptPolicy { get; init; }

    /// <summary>The level to play straight away (1 to the game's level count), or null for the menus.</summary>
    public int? Level { get; init; }

    /// <summary>Game seconds after which the run ends, or null to run until the game quits.</summary>
    public double? Seconds { get; init; }

    /// <summary>Window captures to take, earliest first.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Let the bot play the levels, one after the other; the run ends at the credits' final screen.</summary>
    public bool Autoplay { get; init; }

    /// <summary>End the run when the played level is complete or lost (the last level is complete at the credits' final screen).</summary>
    public bool QuitOnComplete { get; init; }

    /// <summary>Draw frames as fast as the machine can, without a frame-rate cap or vsync (the window benchmark).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Frames a second: headless, the simulated frame time is 1/N s; in the window, the frame-rate cap (null: 1/60 s
    /// headless, the monitor's refresh rate in the window).
    /// </summary>
    public int? Fps { get; init; }

    /// <summary>Extra diagnostics (raylib's own log, a frame-time readout).</summary>
    public bool Debug { get; init; }

    /// <summary>Address of the remote ad-switch document, overriding the build setting.</summary>
    public string? AdsUrl { get; init; }

    /// <summary>Simulate ad services that fill no request, so no ad covers the game.</summary>
    public bool NoAds { get; init; }

    /// <summary>A replay file to play back (in the window, or headless), or null to play.</summary>
    public string? Replay { get; init; }

    /// <summary>Only print the usage.</summary>
    public bool Help { get; init; }
}
