using Sitework.Platform.Hosting;

namespace Sitework.Content.Replays;

/// <summary>
/// The replays a run offers its player: the file of the attempt just played, once it is written, and the one the
/// player asked to watch, which the window takes and plays.
/// </summary>
public sealed class ReplayShelf
{
    static readonly RunStatic<ReplayShelf?> current = new(null);

    /// <summary>The shelf of the run being stepped, or null when the run records no replays.</summary>
    public static ReplayShelf? Current
    {
        get => current.Value;
        internal set => current.Value = value;
    }

    /// <summary>The replay of the attempt that just ended, or null while one is being played (or none was written).</summary>
    public string? LastAttempt { get; internal set; }

    /// <summary>The replay the player asked to watch and the window has not taken yet.</summary>
    public string? Requested { get; private set; }

    /// <summary>Asks for the last attempt's replay to be watched; false when there is none.</summary>
    public bool RequestLastAttempt()
    {
        if (LastAttempt is null) return false;
        Requested = LastAttempt;
        return true;
    }

    /// <summary>Takes the asked-for replay, if any (the window plays it).</summary>
    public string? TakeRequest()
    {
        var requested = Requested;
        Requested = null;
        return requested;
    }
}
