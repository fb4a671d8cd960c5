using Sitework.Desktop;
using DesktopProgram = Sitework.Desktop.Program;

namespace Sitework.Bench;

/// <summary>
/// The game started as a player starts it, from a fresh data folder with the policy accepted, until the first frame
/// of the main menu is shown: then it says so on standard output and ends.
/// </summary>
internal static class StartupMenuFrame
{
    /// <summary>The argument that runs it (in a process of its own).</summary>
    public const string Argument = "startup-menu";

    const string MainMenu = "MainMenu";

    /// <summary>Runs the game up to its main menu; returns the exit status.</summary>
    public static int Run()
    {
        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display to open a window on; run it under xvfb-run");
            return ExitCodes.NoDisplay;
        }
        string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-startup-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions { DataDirectory = dataDirectory, AcceptPolicy = true };
            using var host = DesktopProgram.CreateHost(options, logToConsole: false);
            using var window = DesktopWindow.Open(host, options, DesktopProgram.Game);
            if (window is null) return ExitCodes.NoDisplay;
            bool shown = false;
            window.FrameShown += () =>
            {
                if (shown || host.Scenes.Active?.Name != MainMenu) return;
                shown = true;
                Console.WriteLine(StartupBench.FrameShownLine);
                Console.Out.Flush();
                host.Quit();
            };
            window.Run(DesktopProgram.StartGame(host, options));
            if (host.Log.Memory.Errors.Count > 0) Console.Error.WriteLine(host.Log.Memory.Errors[0]);
            return shown ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dataDirectory, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }
}
