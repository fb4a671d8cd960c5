using Sitework.Platform.Services;

namespace Sitework.Platform.Files;

/// <summary>
/// What the game could not write. Each kind of file (the log, the settings, a screenshot) is reported once when
/// its writes start failing and once when one gets through again, in the log and in <see cref="Notice"/>, which
/// the window shows to the player.
/// </summary>
public sealed class WriteFailures
{
    readonly GameLog log;
    readonly HashSet<string> failing = new(StringComparer.Ordinal);

    /// <summary>Failures reported to <paramref name="log"/>.</summary>
    public WriteFailures(GameLog log) => this.log = log;

    /// <summary>The latest report for the player, or null while nothing has failed.</summary>
    public string? Notice { get; private set; }

    /// <summary>How many reports there have been: it rises with each one, so a view shows each report once.</summary>
    public int Reports { get; private set; }

    /// <summary>Whether writes of <paramref name="what"/> fail now.</summary>
    public bool IsFailing(string what) => failing.Contains(what);

    /// <summary>A write of <paramref name="what"/> failed: the first failure since it last worked is logged and shown.</summary>
    public void Failed(string what, string logLine, string notice)
    {
        if (!failing.Add(what)) return;
        Report(notice);
        log.Error(logLine);
    }

    /// <summary>A write of <paramref name="what"/> worked: when it had been failing, that it works again is logged and shown.</summary>
    public void Worked(string what, string logLine, string notice)
    {
        if (!failing.Remove(what)) return;
        Report(notice);
        log.Info(logLine);
    }

    void Report(string notice)
    {
        Notice = notice;
        Reports++;
    }
}
