using System.Runtime.InteropServices;

namespace Sitework.Platform.Files;

/// <summary>
/// Flushes a folder's entries to disk. A renamed file is only safe from a power cut once its folder is flushed
/// as well; until then the disk may still hold the old entry, or none.
/// </summary>
internal static class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Flushes the folder where the system allows it (not on Windows, which has no such call for folders).</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int handle = open(folder, ReadOnly);
        if (handle < 0) return;
        fsync(handle);
        close(handle);
    }

    [DllImport("libc")]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    static extern int fsync(int handle);

    [DllImport("libc")]
    static extern int close(int handle);
}
