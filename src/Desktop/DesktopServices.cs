using System.ComponentModel;
using System.Diagnostics;
using Sitework.Platform.Services;

namespace Sitework.Desktop;

/// <summary>Device services of a desktop run: web addresses open in the user's browser.</summary>
public sealed class DesktopServices : IPlatformServices
{
    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsWeb(url)) return false;
        try
        {
            // The address goes to xdg-open as one argument, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Console.Error.WriteLine($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    public void StartBusyIndicator()
    {
        // A desktop window has no system busy indicator; the game's own loading screen shows progress.
    }

    /// <inheritdoc />
    public void SetNeverSleep(bool neverSleep)
    {
        // The screen saver is the desktop's business while a window is open.
    }
}
