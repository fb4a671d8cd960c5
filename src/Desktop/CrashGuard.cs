using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>
/// Runs the game and ends it cleanly on whatever escapes a frame (the scenes guard their own callbacks, so this is
/// rare): the whole error goes to the log, and so to player.log, and the player is told in one line where to find it.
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
            host.Log.Error($"Sitework stopped after an unexpected error: {e}");
            string where = host.Options.DataDirectory is { } folder ? $"; the details are in {Path.Combine(folder, "player.log")}" : "";
            Console.Error.WriteLine($"Sitework: the game stopped after an unexpected error{where}");
            return ExitCodes.Crashed;
        }
    }
}
