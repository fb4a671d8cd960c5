using System.Text;
using Sitework.Platform.Files;

namespace Sitework.Platform.Services;

/// <summary>
/// Writes the run's lines to player.log in the data folder, starting afresh each run. A write that fails (a full
/// disk, a folder that went away) never stops the game: it is reported once, the lines meanwhile are counted, and
/// the file is tried again every few seconds. The file is bounded: when it reaches its size, it becomes
/// player.log.1 the first time (so the run's start is kept) and player.log.2 after that, and a new one begins.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the file is set aside and a new one begun.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    /// <summary>Real seconds between attempts to write again while the file cannot be written.</summary>
    public const double RetrySeconds = 5;

    const string What = "log";

    readonly string path;
    readonly IFileSystem files;
    readonly WriteFailures failures;
    readonly Func<double> clock;
    readonly long maxBytes;
    byte[] buffer = new byte[512];
    Stream? stream;
    long written;
    bool setAsideOnce;
    int lost;
    double retryAt;
    string? failure;

    /// <summary>
    /// Opens (and empties) the log file, and removes the earlier run's set-aside parts; throws when the folder
    /// cannot be made or the file cannot be opened. <paramref name="clock"/> gives real seconds for the retries.
    /// </summary>
    public FileLogSink(string path, IFileSystem files, WriteFailures failures, Func<double> clock, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        this.files = files;
        this.failures = failures;
        this.clock = clock;
        this.maxBytes = maxBytes;
        files.CreateFolder(System.IO.Path.GetDirectoryName(path)!);
        stream = files.OpenAppend(path, empty: true);
        DeleteQuietly(FirstPart);
        DeleteQuietly(PreviousPart);
    }

    /// <summary>Where the run's first lines go once the file has grown to its size.</summary>
    public string FirstPart => path + ".1";

    /// <summary>Where the lines before the current file's go once the file has grown to its size twice.</summary>
    public string PreviousPart => path + ".2";

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (stream is null && !TryReopen())
        {
            lost++;
            return;
        }
        int size = Encode(level == LogLevel.Error ? "ERROR " : "", line);
        try
        {
            if (written + size > maxBytes && written > 0) BeginNewFile();
            stream!.Write(buffer, 0, size);
            written += size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Lose(e);
            return;
        }
        if (failure != null) ReportWorking();
    }

    // The line as UTF-8 in the buffer, grown when a line is longer than any before; a lone surrogate becomes U+FFFD.
    int Encode(string prefix, string line)
    {
        int most = Encoding.UTF8.GetMaxByteCount(prefix.Length + line.Length + 1);
        if (most > buffer.Length) buffer = new byte[Math.Max(most, buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(prefix, buffer);
        n += Encoding.UTF8.GetBytes(line, buffer.AsSpan(n));
        buffer[n++] = (byte)'\n';
        return n;
    }

    void BeginNewFile()
    {
        Close();
        files.MoveFile(path, setAsideOnce ? PreviousPart : FirstPart, overwrite: true);
        setAsideOnce = true;
        stream = files.OpenAppend(path, empty: true);
        written = 0;
        // Its own bytes: the buffer holds the line that is to follow.
        byte[] header = Encoding.UTF8.GetBytes($"The log went on past {maxBytes} bytes: this run's first lines are in {FirstPart}, the ones before these in {PreviousPart}\n");
        stream.Write(header);
        written = header.Length;
    }

    void Lose(Exception e)
    {
        Close();
        lost++;
        retryAt = clock() + RetrySeconds;
        failure = e.Message;
        failures.Failed(What,
            $"The log file {path} cannot be written ({e.Message}); the game goes on, and writing is tried again every {RetrySeconds:0} s",
            $"The log cannot be written ({e.Message.TrimEnd('.')}). The game goes on.");
    }

    bool TryReopen()
    {
        if (clock() < retryAt) return false;
        retryAt = clock() + RetrySeconds;
        try
        {
            stream = files.OpenAppend(path, empty: false);
            written = files.FileLength(path) ?? 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void ReportWorking()
    {
        string lines = lost == 1 ? "1 line" : $"{lost} lines";
        string reason = failure!;
        failure = null;
        lost = 0;
        failures.Worked(What,
            $"The log file {path} can be written again; {lines} could not be written meanwhile ({reason})",
            "The log is written again.");
    }

    void Close()
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
    }

    void DeleteQuietly(string file)
    {
        try { files.DeleteFile(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <inheritdoc />
    public void Dispose() => Close();
}
