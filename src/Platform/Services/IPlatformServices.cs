namespace Sitework.Platform.Services;

/// <summary>What the device does for the game beyond drawing: browser, quitting, busy indicator, screen sleep.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web address in the browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows the platform's busy indicator in its large style.</summary>
    void StartBusyIndicator();

    /// <summary>Keeps the screen from going to sleep (or lets it, with false).</summary>
    void SetNeverSleep(bool neverSleep);
}
