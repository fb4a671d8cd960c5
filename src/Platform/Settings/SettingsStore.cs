using Sitework.Platform.Services;

namespace Sitework.Platform.Settings;

/// <summary>
/// Integers and strings under string keys, kept in one JSON file in the data folder. Changes stay in memory
/// until <see cref="Save"/>; a save that fails stays pending until one succeeds. A file the store cannot fully
/// read is kept aside as "&lt;name&gt;.bad" (then ".bad2", ...) before anything is written over it, and what
/// could be read of it is kept.
/// </summary>
public sealed class SettingsStore
{
    readonly string? path;
    readonly GameLog log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;
    bool damagedFileInPlace;

    /// <summary>A store backed by a file (or by nothing when <paramref name="path"/> is null).</summary>
    public SettingsStore(string? path, GameLog log)
    {
        this.path = path;
        this.log = log;
        if (path != null) Load(path);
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
    /// Writes the store to its file atomically. A failure (full disk, blocked file or folder) is logged and the
    /// changes stay pending, so the next save and the end of the run try again; returns whether the file was written.
    /// </summary>
    public bool Save()
    {
        if (path is null)
        {
            dirty = false;
            return true;
        }
        try
        {
            if (damagedFileInPlace) log.Info($"Settings file {path} moved aside to {MoveDamagedFileAside(path)} before saving");
            SettingsFile.Write(path, new StoredSettings { Ints = new(ints), Strings = new(strings) });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings could not be saved to {path} ({e.Message}); they stay pending for the next save and the one at exit");
            return false;
        }
        // Only now is the new file in place.
        dirty = false;
        return true;
    }

    /// <summary>Saves if anything changed since the last successful save (the run does this when it ends).</summary>
    public bool SaveIfChanged() => !dirty || Save();

    void Load(string file)
    {
        var document = SettingsFile.Read(file);
        if (document is null) return;
        foreach (var (k, v) in document.Ints) ints[k] = v;
        foreach (var (k, v) in document.Strings) strings[k] = v;
        if (document.Problems.Count == 0) return;

        damagedFileInPlace = true;
        string kept = document.HasValues ? "keeping what could be read" : "using defaults";
        string problems = string.Join("; ", document.Problems);
        try
        {
            string aside = MoveDamagedFileAside(file);
            log.Error($"Settings file {file} could not be read in full ({problems}); moved aside to {aside}, {kept}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {file} could not be read in full ({problems}), nor moved aside ({e.Message}); it is left as it is and nothing is saved over it, {kept}");
            return;
        }
        // What was read goes straight back into a file of its own, so it outlives a crash before the next save.
        if (document.HasValues)
        {
            dirty = true;
            Save();
        }
    }

    string MoveDamagedFileAside(string file)
    {
        string aside = SettingsFile.KeepAside(file);
        damagedFileInPlace = false;
        return aside;
    }
}
