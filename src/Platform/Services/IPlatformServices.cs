namespace Sitework.Platform.Services;

/// <summary>What the device does for the game beyond drawing: browser, quitting, busy indicator, screen sleep.</summary>
public interface IPlatformServices
{
    /// <summary>
    /// Shows a page in the browser: an http or https address, or a page shipped in the game's folder
    /// (<see cref="WebAddress.MayOpen"/>); anything else fails at once. The answer may come later.
    /// </summary>
    BrowserLaunch OpenUrl(string url);

    /// <summary>Shows the platform's busy indicator in its large style.</summary>
    void StartBusyIndicator();

    /// <summary>Keeps the screen from going to sleep (or lets it, with false).</summary>
    void SetNeverSleep(bool neverSleep);
}
