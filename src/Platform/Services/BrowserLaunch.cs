namespace Sitework.Platform.Services;

/// <summary>
/// The answer to a request to show a page in the browser. A browser can take a while to start, so the answer
/// may come later and from another thread; the game looks at it from its frame loop. The first answer stands.
/// </summary>
public sealed class BrowserLaunch
{
    const int Waiting = 0, Shown = 1, Refused = 2;

    int state;
    string failure = "";

    /// <summary>A launch whose answer is still to come.</summary>
    public static BrowserLaunch Started() => new();

    /// <summary>A launch a browser has already taken.</summary>
    public static BrowserLaunch Succeeded()
    {
        var launch = new BrowserLaunch();
        launch.Succeed();
        return launch;
    }

    /// <summary>A launch that failed before anything started.</summary>
    public static BrowserLaunch FailedAt(string reason)
    {
        var launch = new BrowserLaunch();
        launch.Fail(reason);
        return launch;
    }

    /// <summary>True once the page could not be shown.</summary>
    public bool Failed => Volatile.Read(ref state) == Refused;

    /// <summary>True once a browser took the page.</summary>
    public bool Opened => Volatile.Read(ref state) == Shown;

    /// <summary>What went wrong, once <see cref="Failed"/>.</summary>
    public string Failure => Failed ? failure : "";

    /// <summary>Reports that a browser took the page (any thread).</summary>
    public void Succeed() => Interlocked.CompareExchange(ref state, Shown, Waiting);

    /// <summary>Reports why the page could not be shown (any thread).</summary>
    public void Fail(string reason)
    {
        if (Volatile.Read(ref state) != Waiting) return;
        failure = reason;
        Interlocked.CompareExchange(ref state, Refused, Waiting);
    }
}
