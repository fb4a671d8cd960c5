namespace Sitework.Platform.Services;

/// <summary>Appends lines to player.log in the data folder, starting afresh each run.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    /// <summary>Opens (and empties) the log file.</summary>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line) => writer.WriteLine(level == LogLevel.Error ? "ERROR " + line : line);

    /// <inheritdoc />
    public void Dispose() => writer.Dispose();
}
