using Sitework.Platform.Services;

namespace Sitework.Platform.Files;

/// <summary>
/// What the game could not write. Each kind of file (the log, the settings) is reported once when
/// its writes start failing and once when one gets through again, in the log and in <see cref="Notice"/>, which
/// the window shows to the player.
/// </summary>
public sealed class WriteFailures
{
    readonly GameLog log;
    // What fails now, with what the player was told about it, in the order the failures began.
    readonly List<(string What, string Notice)> failing = [];

    /// <summary>Failures reported to <paramref name="log"/>.</summary>
    public WriteFailures(GameLog log) => this.log = log;

    /// <summary>
    /// What the player is told: the latest report, followed by those of the other writes that still fail (so a
    /// failing log does not hide that progress is not saved); null while nothing has failed.
    /// </summary>
    public string? Notice { get; private set; }

    /// <summary>How many reports there have been: it rises with each one, so a view shows each report once.</summary>
    public int Reports { get; private set; }

    /// <summary>Whether writes of <paramref name="what"/> fail now.</summary>
    public bool IsFailing(string what) => IndexOf(what) >= 0;

    /// <summary>A write of <paramref name="what"/> failed: the first failure since it last worked is logged and shown.</summary>
    public void Failed(string what, string logLine, string notice)
    {
        if (IsFailing(what)) return;
        failing.Add((what, notice));
        Report(notice);
        log.Error(logLine);
    }

    /// <summary>A write of <paramref name="what"/> worked: when it had been failing, that it works again is logged and shown.</summary>
    public void Worked(string what, string logLine, string notice)
    {
        int i = IndexOf(what);
        if (i < 0) return;
        failing.RemoveAt(i);
        Report(notice);
        log.Info(logLine);
    }

    void Report(string notice)
    {
        var text = new System.Text.StringBuilder(notice);
        foreach (var (_, other) in failing)
            if (!ReferenceEquals(other, notice)) text.Append(' ').Append(other);
        Notice = text.ToString();
        Reports++;
    }

    int IndexOf(string what)
    {
        for (int i = 0; i < failing.Count; i++)
            if (failing[i].What == what) return i;
        return -1;
    }
}
