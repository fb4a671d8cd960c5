using Sitework.Platform.Time;

namespace Sitework.Platform.Net;

/// <summary>
/// A text document on its way. The fetch runs off the game thread; the game reads the result on its own
/// thread once <see cref="IsDone"/> is set, for instance by yielding the request from a coroutine.
/// </summary>
public sealed class HttpTextRequest : IYieldInstruction
{
    volatile bool done;
    volatile bool fetched;
    string? text;
    string? error;

    internal HttpTextRequest(bool heldForTape = false) => HeldForTape = heldForTape;

    /// <summary>
    /// Whether the answer waits, once fetched, for a replay tape to hand it to the game at the start of a frame,
    /// so a replay sees it at the very frame the recorded run did.
    /// </summary>
    internal bool HeldForTape { get; }

    /// <summary>Whether a held answer has arrived and waits for the tape.</summary>
    internal bool Fetched => fetched;

    /// <summary>Whether the request has finished, either way.</summary>
    public bool IsDone => done;

    /// <summary>The document's text, once done without an error.</summary>
    public string? Text => done ? text : null;

    /// <summary>What went wrong, once done with an error; null when the document arrived.</summary>
    public string? Error => done ? error : null;

    /// <summary>Completes when the request has finished.</summary>
    internal Task Finished { get; set; } = Task.CompletedTask;

    /// <inheritdoc />
    public bool KeepWaiting(GameClock clock) => !done;

    internal void Succeed(string body)
    {
        text = body;
        Arrive();
    }

    internal void Fail(string reason)
    {
        error = reason;
        Arrive();
    }

    /// <summary>Hands a held answer to the game (the tape records it as it does).</summary>
    internal void Release() => done = true;

    /// <summary>Hands the game the answer a tape recorded, in place of one fetched.</summary>
    internal void Answer(string? body, string? reason)
    {
        text = body;
        error = reason;
        done = true;
    }

    void Arrive()
    {
        if (HeldForTape) fetched = true;
        else done = true;
    }
}
