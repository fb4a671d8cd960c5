using System.Diagnostics;

namespace Sitework.Tests.Support;

/// <summary>
/// Makes a folder refuse new, renamed and removed entries for as long as it lives. Permissions do not stop
/// root, so a root run marks the folder immutable instead.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    readonly string path;
    bool unlocked;

    public UnwritableFolder(string path)
    {
        this.path = path;
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("folder locks are made for Linux");
        if (Environment.IsPrivilegedProcess) Chattr("+i");
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Assert.ThrowsAny<UnauthorizedAccessException>(() => File.WriteAllText(System.IO.Path.Combine(path, "probe"), ""));
    }

    /// <summary>Makes the folder writable again (once; later calls do nothing).</summary>
    public void Dispose()
    {
        if (unlocked || OperatingSystem.IsWindows()) return;
        unlocked = true;
        if (Environment.IsPrivilegedProcess) Chattr("-i");
        else File.SetUnixFileMode(path, Writable);
    }

    void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} {path}: {chattr.StandardError.ReadToEnd()}");
    }
}
