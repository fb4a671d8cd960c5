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

    const string MomentFormat = "yyyyMMdd-HHmmss-fff";

    /// <summary>The folder at <paramref name="path"/> (made when the first replay is written).</summary>
    public ReplayFolder(string path) => Path = path;

    /// <summary>Where the folder is.</summary>
    public string Path { get; }

    /// <summary>Writes <paramref name="replay"/> as the newest replay and drops the oldest beyond <see cref="Kept"/>; returns its path.</summary>
    public string Add(Replay replay)
    {
        Directory.CreateDirectory(Path);
        var header = replay.Header;
        string stem = $"level-{header.Level}-{header.RecordedUtc.ToString(MomentFormat, CultureInfo.InvariantCulture)}";
        string file = System.IO.Path.Combine(Path, stem + ReplayFile.Extension);
        for (int n = 2; File.Exists(file); n++) file = System.IO.Path.Combine(Path, $"{stem}-{n}{ReplayFile.Extension}");
        ReplayFile.Write(file, replay);
        DropOldest(keep: file);
        return file;
    }

    /// <summary>The replays in the folder, oldest first, by the moment in their names (files named otherwise are not counted).</summary>
    public List<string> Replays()
    {
        var files = new List<(string Moment, string Path)>();
        foreach (string file in Directory.EnumerateFiles(Path, "level-*" + ReplayFile.Extension))
            if (MomentOf(System.IO.Path.GetFileNameWithoutExtension(file)) is { } moment) files.Add((moment, file));
        files.Sort(static (a, b) => string.CompareOrdinal(a.Moment, b.Moment));
        var paths = new List<string>(files.Count);
        foreach (var (_, path) in files) paths.Add(path);
        return paths;
    }

    // "level-3-20270103-101502-123-2" holds the moment "20270103-101502-123-2", which sorts as time does.
    static string? MomentOf(string stem)
    {
        int dash = stem.IndexOf('-', "level-".Length);
        if (dash < 0 || !int.TryParse(stem.AsSpan("level-".Length, dash - "level-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        string moment = stem[(dash + 1)..];
        if (moment.Length < MomentFormat.Length || !DateTime.TryParseExact(moment[..MomentFormat.Length], MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return null;
        // A second replay of the same millisecond ("-2") sorts after the first, whose name has no number.
        return moment.Length == MomentFormat.Length ? moment + "-0" : moment;
    }

    void DropOldest(string keep)
    {
        var files = Replays();
        for (int i = 0; i < files.Count - Kept; i++)
        {
            if (files[i] == keep) continue;
            // One that cannot go now goes with a later replay.
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
