namespace Sitework.Desktop;

/// <summary>
/// The program's own lines on standard output and standard error. A stream that is closed or full (a run with
/// <c>&gt;&amp;-</c> or <c>&gt; /dev/full</c>) takes nothing, and the program goes on without it.
/// </summary>
public static class Terminal
{
    /// <summary>Writes a line to standard output; returns false, with the reason, when it could not be written.</summary>
    public static bool Output(string line, out string? failure) => TryWrite(Console.Out, line, out failure);

    /// <summary>Writes a line to standard error, or nothing when it cannot be written.</summary>
    public static void Error(string line) => TryWrite(Console.Error, line, out _);

    static bool TryWrite(TextWriter writer, string line, out string? failure)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
    }
}
