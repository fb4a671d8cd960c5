namespace Sitework.Platform.Replays;

/// <summary>
/// What a replay file says about its attempt before the tape: the game and build that recorded it, the level,
/// where on the tape the attempt begins, and what the recorded run started from (launch options, build settings,
/// the settings store), so a fresh run can start the same way.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>The game's version, as players read it.</summary>
    public required string Version { get; init; }

    /// <summary>The build: a fingerprint of the code that ran, which a replay plays back only under.</summary>
    public required string Build { get; init; }

    /// <summary>The level of the attempt.</summary>
    public required int Level { get; init; }

    /// <summary>When the attempt ended (UTC).</summary>
    public required DateTime RecordedUtc { get; init; }

    /// <summary>The frame of the tape the attempt begins at; the frames before it bring the run there.</summary>
    public required int AttemptFromFrame { get; init; }

    /// <summary>How many frames the tape holds.</summary>
    public required int Frames { get; init; }

    /// <summary>How the attempt ended: "complete", "over", or "left" (the level or the game was left before either).</summary>
    public string Ending { get; init; } = "";

    /// <summary>How the recorded run was launched (options the game reads at start).</summary>
    public Dictionary<string, string> Launch { get; init; } = new();

    /// <summary>The build settings the recorded run had.</summary>
    public Dictionary<string, string> BuildSettings { get; init; } = new();

    /// <summary>The settings store's integers when the recorded run started.</summary>
    public Dictionary<string, int> Ints { get; init; } = new();

    /// <summary>The settings store's strings when the recorded run started.</summary>
    public Dictionary<string, string> Strings { get; init; } = new();
}
