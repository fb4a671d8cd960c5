using Sitework.Platform.Ads;
using Sitework.Platform.Files;
using Sitework.Platform.Net;
using Sitework.Platform.Services;

namespace Sitework.Platform.Hosting;

/// <summary>How a run is set up.</summary>
public sealed class GameHostOptions
{
    /// <summary>Folder for settings.json and player.log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The file system the settings and the log file are written through (the machine's disk unless tests bring a faulty one).</summary>
    public IFileSystem Files { get; init; } = DiskFileSystem.Instance;

    /// <summary>Integer settings that only ever grow (progress): a damaged settings file that gives one twice keeps its largest value.</summary>
    public IReadOnlySet<string> ProgressSettings { get; init; } = new HashSet<string>();

    /// <summary>Also write log lines to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Write the behaviours' trace lines too (see <see cref="Services.GameLog.DebugEnabled"/>).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Per-build settings (bundle identifier, addresses, keys).</summary>
    public BuildSettings BuildSettings { get; init; } = new();

    /// <summary>The device services; headless ones by default.</summary>
    public IPlatformServices? Services { get; init; }

    /// <summary>Makes the run's ad SDKs; null gives simulated services that never fill a request.</summary>
    public Func<GameHost, AdServices>? Ads { get; init; }

    /// <summary>The time-out and size cap of the run's HTTP fetches.</summary>
    public HttpTextLimits HttpLimits { get; init; } = HttpTextLimits.Default;

    /// <summary>The frame time headless frames step with: 1/60 s unless a frame rate is asked for.</summary>
    public float FrameSeconds { get; init; } = GameHost.HeadlessFrameSeconds;

    /// <summary>The device kind reported to the game.</summary>
    public PlatformKind PlatformKind { get; init; } = PlatformKind.Other;

    /// <summary>The data folder a desktop run uses when none is given: $XDG_DATA_HOME/sitework or ~/.local/share/sitework.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "sitework");
    }
}
