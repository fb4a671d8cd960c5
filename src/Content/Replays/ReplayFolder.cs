using System.Globalization;
using Sitework.Platform.Replays;

namespace Sitework.Content.Replays;

/// <summary>
/// The replays folder: one file an attempt, named after its level and the moment it ended
/// (<c>level-3-20270103-101502-123.replay</c>), and only the newest <see cref="Kept"/> of them kept.
/// </summary>
public sealed class ReplayFolder
{
    /// <summary>How many replays the folder keeps; writing one more removes the oldest.</summary>
    public const int Kept = 20;

    /// <summary>The folder at <paramref name="path"/> (made when the first replay is written).</summary>
    public ReplayFolder(string path) => Path = path;

    /// <summary>Where the folder is.</summary>
    public string Path { get; }

    /// <summary>Writes <paramref name="replay"/> as the newest replay and drops the oldest beyond <see cref="Kept"/>; returns its path.</summary>
    public string Add(Replay replay)
    {
        Directory.CreateDirectory(Path);
        var header = replay.Header;
        string stem = $"level-{header.Level}-{header.RecordedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        string file = System.IO.Path.Combine(Path, stem + ReplayFile.Extension);
        for (int n = 2; File.Exists(file); n++) file = System.IO.Path.Combine(Path, $"{stem}-{n}{ReplayFile.Extension}");
        ReplayFile.Write(file, replay);
        DropOldest(keep: file);
        return file;
    }

    /// <summary>The replays in the folder, oldest first.</summary>
    public List<FileInfo> Replays()
    {
        var files = new List<FileInfo>(new DirectoryInfo(Path).EnumerateFiles("*" + ReplayFile.Extension));
        files.Sort(static (a, b) => a.LastWriteTimeUtc != b.LastWriteTimeUtc
            ? a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc)
            : string.CompareOrdinal(a.Name, b.Name));
        return files;
    }

    void DropOldest(string keep)
    {
        var files = Replays();
        for (int i = 0; i < files.Count - Kept; i++)
        {
            if (files[i].FullName == keep) continue;
            // One that cannot go now goes with a later replay.
            try { files[i].Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
