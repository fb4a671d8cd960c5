namespace Sitework.Platform.Services;

/// <summary>Services for runs without a window: they record what was asked and do nothing else.</summary>
public sealed class HeadlessServices : IPlatformServices
{
    /// <summary>Every address the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Whether the busy indicator was started.</summary>
    public bool BusyIndicatorShown { get; private set; }

    /// <summary>Whether the screen is kept awake.</summary>
    public bool NeverSleep { get; private set; }

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsWeb(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    /// <inheritdoc />
    public void StartBusyIndicator() => BusyIndicatorShown = true;

    /// <inheritdoc />
    public void SetNeverSleep(bool neverSleep) => NeverSleep = neverSleep;
}
