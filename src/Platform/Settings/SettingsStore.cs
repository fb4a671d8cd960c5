using Sitework.Platform.Files;
using Sitework.Platform.Services;

namespace Sitework.Platform.Settings;

/// <summary>
/// Integers and strings under string keys, kept in one JSON file in the data folder. Changes stay in memory
/// until <see cref="Save"/>; a save that fails stays pending until one succeeds, and is reported once, not at
/// every try. A file the store cannot fully read is kept aside as "&lt;name&gt;.bad" (then ".bad2", ...) before
/// anything is written over it, and what could be read of it is kept.
/// </summary>
public sealed class SettingsStore
{
    const string What = "settings";

    static readonly IReadOnlySet<string> NoProgressKeys = new HashSet<string>();

    readonly string? path;
    readonly GameLog log;
    readonly SettingsFile file;
    readonly WriteFailures failures;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;
    bool damagedFileInPlace;

    /// <summary>A store backed by a file (or by nothing when <paramref name="path"/> is null) on the machine's disk.</summary>
    public SettingsStore(string? path, GameLog log) : this(path, log, DiskFileSystem.Instance, new WriteFailures(log), NoProgressKeys) { }

    /// <summary>
    /// A store backed by a file reached through <paramref name="files"/>, whose failed saves are told to
    /// <paramref name="failures"/>; a damaged file giving one of <paramref name="progressKeys"/> twice keeps its largest value.
    /// </summary>
    public SettingsStore(string? path, GameLog log, IFileSystem files, WriteFailures failures, IReadOnlySet<string> progressKeys)
    {
        this.path = path;
        this.log = log;
        this.failures = failures;
        file = new SettingsFile(files);
        if (path != null) Load(path, progressKeys);
    }

    /// <summary>Whether the key holds a value of either kind.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>The integer under a key, or the default when absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer (kept in memory until <see cref="Save"/>).</summary>
    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>The string under a key, or the default when absent.</summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a string (kept in memory until <see cref="Save"/>).</summary>
    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    /// <summary>A copy of every integer in the store (a replay starts from what the recorded run started from).</summary>
    public Dictionary<string, int> CopyInts() => new(ints, StringComparer.Ordinal);

    /// <summary>A copy of every string in the store.</summary>
    public Dictionary<string, string> CopyStrings() => new(strings, StringComparer.Ordinal);

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        dirty |= ints.Remove(key) | strings.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store to its file atomically. A failure (full disk, blocked file or folder) is reported once and
    /// the changes stay pending, so the next save and the end of the run try again; returns whether the file was written.
    /// </summary>
    public bool Save()
    {
        if (TryWrite(out string? failure))
        {
            failures.Worked(What, $"Settings saved to {path} again", "Progress is saved again.");
            return true;
        }
        failures.Failed(What,
            $"Settings could not be saved to {path} ({failure}); they stay pending for the next save and the one at exit",
            $"Progress could not be saved ({failure?.TrimEnd('.')}). It will be saved as soon as it can be.");
        return false;
    }

    /// <summary>Saves if anything changed since the last successful save.</summary>
    public bool SaveIfChanged() => !dirty || Save();

    /// <summary>
    /// Saves what is pending when the run ends; a failure then is logged even when the failing saves were
    /// reported already, since what was not saved is lost now.
    /// </summary>
    public void SaveAtExit()
    {
        if (!dirty || TryWrite(out string? failure)) return;
        log.Error($"Settings could not be saved at exit to {path} ({failure}); the changes since the last save that got through are lost");
    }

    bool TryWrite(out string? failure)
    {
        failure = null;
        if (path is null)
        {
            dirty = false;
            return true;
        }
        try
        {
            if (damagedFileInPlace) log.Info($"Settings file {path} moved aside to {MoveDamagedFileAside(path)} before saving");
            file.Write(path, new StoredSettings { Ints = new(ints), Strings = new(strings) });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
        // Only now is the new file in place.
        dirty = false;
        return true;
    }

    void Load(string settingsFile, IReadOnlySet<string> progressKeys)
    {
        var document = file.Read(settingsFile, progressKeys);
        if (document is null) return;
        foreach (var (k, v) in document.Ints) ints[k] = v;
        foreach (var (k, v) in document.Strings) strings[k] = v;
        if (document.Problems.Count == 0) return;

        damagedFileInPlace = true;
        string kept = document.HasValues ? "keeping what could be read" : "using defaults";
        string problems = string.Join("; ", document.Problems);
        string aside;
        try
        {
            aside = MoveDamagedFileAside(settingsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {settingsFile} could not be read in full ({problems}), nor moved aside ({e.Message}); it is left as it is and nothing is saved over it, {kept}");
            return;
        }
        log.Error($"Settings file {settingsFile} could not be read in full ({problems}); moved aside to {aside}, {kept}");
        // What was read goes straight back into a file of its own, so it outlives a crash before the next save.
        if (document.HasValues)
        {
            dirty = true;
            Save();
        }
    }

    string MoveDamagedFileAside(string damaged)
    {
        string aside = file.KeepAside(damaged);
        damagedFileInPlace = false;
        return aside;
    }
}
