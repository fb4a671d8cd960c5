using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>
/// Runs the game and ends it cleanly on whatever escapes a frame (the scenes guard their own callbacks, so this is
/// rare): the whole error goes to the log, and so to player.log, and the player is told in one line where to find it.
/// The guard itself never throws: when even the report fails, the run still ends with its status.
/// </summary>
public static class CrashGuard
{
    /// <summary>The run's exit status, or <see cref="ExitCodes.Crashed"/> when it threw.</summary>
    public static int Run(GameHost host, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Report(host, e);
            return ExitCodes.Crashed;
        }
    }

    static void Report(GameHost host, Exception e)
    {
        try
        {
            host.Log.Error($"Sitework stopped after an unexpected error: {e}");
        }
        catch (Exception)
        {
            // Nothing is left to tell it to; the line below still says the game stopped.
        }
        string where = host.Options.DataDirectory is { } folder ? $"; the details are in {Path.Combine(folder, "player.log")}" : "";
        Terminal.Error($"Sitework: the game stopped after an unexpected error{where}");
    }
}
