using System.ComponentModel;
using System.Diagnostics;
using Sitework.Platform.Services;

namespace Sitework.Desktop;

/// <summary>Device services of a desktop run: pages open in the user's browser through xdg-open.</summary>
public sealed class DesktopServices : IPlatformServices
{
    readonly string opener;

    /// <summary>Services that hand pages to <paramref name="opener"/>, the desktop's own way to start its browser.</summary>
    public DesktopServices(string opener = "xdg-open") => this.opener = opener;

    /// <inheritdoc />
    public BrowserLaunch OpenUrl(string url)
    {
        if (!WebAddress.MayOpen(url))
            return BrowserLaunch.FailedAt($"\"{url}\" is neither a web address nor a page shipped with the game");
        // The address goes to xdg-open as one argument, never through a shell.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var launch = BrowserLaunch.Started();
        // The opener says whether it found a browser only by its exit code, which can come late (some browsers
        // keep it waiting while they run), so the answer is handed over when it exits.
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code == 0) launch.Succeed();
            else launch.Fail(ExitReason(code));
        };
        try
        {
            process.Start();
        }
        catch (Win32Exception e)
        {
            process.Dispose();
            return BrowserLaunch.FailedAt($"{opener}, which starts the browser, could not be run ({e.Message})");
        }
        return launch;
    }

    // The exit codes xdg-open documents.
    string ExitReason(int code) => code switch
    {
        2 => $"{opener} found no such page (exit code 2)",
        3 => $"{opener} found no browser to start (exit code 3)",
        4 => $"the browser {opener} started could not show the page (exit code 4)",
        _ => $"{opener} failed (exit code {code})",
    };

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
