namespace Sitework.Platform.Replays;

/// <summary>The JSON line of a replay file: the header and what the tape after it must be.</summary>
internal sealed class ReplayEnvelope
{
    public required ReplayHeader Header { get; init; }

    /// <summary>The tape's length before compression.</summary>
    public required int TapeLength { get; init; }

    /// <summary>SHA-256 of the tape before compression, in hex.</summary>
    public required string TapeSha256 { get; init; }
}
