using System.Diagnostics;
using System.Globalization;

namespace Sitework.Bench;

/// <summary>This benchmark program started again as a process of its own, to time or measure one thing in a fresh process.</summary>
internal static class ChildRun
{
    const int TimeoutMilliseconds = 600_000;

    /// <summary>Starts the program with <paramref name="args"/>, its standard output read by the caller and its errors passed on.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as `dotnet Sitework.Bench.dll`, the host needs the program's path first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine(e.Data); };
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>Runs the program with <paramref name="args"/> to its end; the last line it printed that begins with <paramref name="prefix"/>, or null when it failed.</summary>
    public static string? ResultLine(string prefix, params string[] args)
    {
        using var child = Start(args);
        string? result = null, line;
        while ((line = child.StandardOutput.ReadLine()) != null)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) result = line;
        if (!child.WaitForExit(TimeoutMilliseconds)) child.Kill();
        child.WaitForExit();
        if (child.ExitCode == 0 && result != null) return result;
        Console.Error.WriteLine($"bench: {string.Join(' ', args)} failed (exit {child.ExitCode})");
        return null;
    }

    /// <summary>The number after <c>key=</c> in a result line.</summary>
    public static double Value(string line, string key)
    {
        foreach (string field in line.Split(' '))
            if (field.StartsWith(key + "=", StringComparison.Ordinal))
                return double.Parse(field.AsSpan(key.Length + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
        throw new FormatException($"no {key}= in: {line}");
    }
}
