using System.Globalization;

namespace Sitework.Bench;

/// <summary>The most resident memory this process has held so far, as the kernel counts it (VmHWM).</summary>
internal static class PeakMemory
{
    /// <summary>Peak resident memory in MiB, or 0 where the kernel does not say.</summary>
    public static double Megabytes()
    {
        const string Key = "VmHWM:";
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
                string kilobytes = line[Key.Length..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException) { }
        return 0;
    }
}
