using System.Runtime.InteropServices;

namespace Sitework.Desktop.AudioBackend;

/// <summary>
/// Sends the process's native standard error to /dev/null for a while. The sound libraries under raylib (ALSA)
/// print a page of errors of their own when a machine has no sound card; the game reports that in one line.
/// </summary>
public sealed partial class SilencedStderr : IDisposable
{
    const int StderrFd = 2, WriteOnly = 1;
    readonly int saved = -1;

    /// <summary>Starts silencing (does nothing where it cannot).</summary>
    public SilencedStderr()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Console.Error.Flush();
        int devNull = open("/dev/null", WriteOnly);
        if (devNull < 0) return;
        saved = dup(StderrFd);
        if (saved >= 0) dup2(devNull, StderrFd);
        close(devNull);
    }

    /// <summary>Gives standard error back.</summary>
    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StderrFd);
        close(saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
