using Sitework.Platform.Time;

namespace Sitework.Platform.Net;

/// <summary>
/// A text document on its way. The fetch runs off the game thread; the game reads the result on its own
/// thread once <see cref="IsDone"/> is set, for instance by yielding the request from a coroutine.
/// </summary>
public sealed class HttpTextRequest : IYieldInstruction
{
    volatile bool done;
    string? text;
    string? error;

    internal HttpTextRequest() { }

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
        done = true;
    }

    internal void Fail(string reason)
    {
        error = reason;
        done = true;
    }
}
