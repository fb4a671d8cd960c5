namespace Sitework.Platform.Services;

/// <summary>Services for runs without a window: they record what was asked and do nothing else.</summary>
public sealed class HeadlessServices : IPlatformServices
{
    /// <summary>Every address the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Whether a browser takes the pages asked for; off, each launch fails as on a machine without one.</summary>
    public bool BrowserAvailable { get; set; } = true;

    /// <summary>Whether the busy indicator was started.</summary>
    public bool BusyIndicatorShown { get; private set; }

    /// <summary>Whether the screen is kept awake.</summary>
    public bool NeverSleep { get; private set; }

    /// <inheritdoc />
    public BrowserLaunch OpenUrl(string url)
    {
        if (!WebAddress.MayOpen(url)) return BrowserLaunch.FailedAt($"\"{url}\" is neither a web address nor a page shipped with the game");
        OpenedUrls.Add(url);
        if (!BrowserAvailable) return BrowserLaunch.FailedAt("there is no browser on this machine");
        return BrowserLaunch.Succeeded();
    }

    /// <inheritdoc />
    public void StartBusyIndicator() => BusyIndicatorShown = true;

    /// <inheritdoc />
    public void SetNeverSleep(bool neverSleep) => NeverSleep = neverSleep;
}
