using Sitework.Content.Window;

namespace Sitework.Desktop;

/// <summary>What the program's exit status means.</summary>
public static class ExitCodes
{
    /// <summary>The run ended normally.</summary>
    public const int Ok = 0;

    /// <summary>The run ended before every asked-for screenshot was taken, or one could not be written.</summary>
    public const int ScreenshotMissing = 1;

    /// <summary>With --quit-on-complete: the level ended in game over.</summary>
    public const int GameOver = 2;

    /// <summary>With --quit-on-complete: the --seconds limit came before the level was complete.</summary>
    public const int TimeUp = 3;

    /// <summary>The --replay file was refused: not a replay, damaged, or recorded by another build (the reason was printed).</summary>
    public const int ReplayRefused = 65;

    /// <summary>The game stopped after an unexpected error (written to the log with its stack).</summary>
    public const int Crashed = 70;

    /// <summary>A wrong command line (the usage was printed).</summary>
    public const int Usage = 64;

    /// <summary>The data folder could not be made, or its log file could not be opened (damaged or unwritable settings do not stop a run).</summary>
    public const int DataDirectoryUnusable = 73;

    /// <summary>A window was wanted but there is no display, no X server answers on it, or it gives no OpenGL context.</summary>
    public const int NoDisplay = 69;

    /// <summary>What was asked for could not be written to standard output (--help with a closed or full output).</summary>
    public const int OutputFailed = 74;

    /// <summary>The status of a run that reached its goal: success, unless the level ended in game over.</summary>
    public static int Of(RunEnd end) => end == RunEnd.GameOver ? GameOver : Ok;

    /// <summary>The status of a run stopped by its --seconds limit before it reached its goal.</summary>
    public static int AtTimeLimit(LaunchOptions options) => options.QuitOnComplete ? TimeUp : Ok;
}
