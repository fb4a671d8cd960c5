using System.Text.Json;
using Sitework.Platform.Services;

namespace Sitework.Platform.Settings;

/// <summary>
/// Integers and strings under string keys, kept in one JSON file in the data folder.
/// <see cref="Save"/> writes a temporary file, flushes it to disk and renames it over the old one,
/// so a crash never leaves a half-written file. A file that cannot be read is moved aside as
/// "&lt;name&gt;.bad" and the defaults are used.
/// </summary>
public sealed class SettingsStore
{
    readonly string? path;
    readonly GameLog log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;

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

    /// <summary>Writes the store to its file atomically.</summary>
    public void Save()
    {
        dirty = false;
        if (path is null) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var data = new StoredSettings { Ints = new(ints), Strings = new(strings) };
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, data, StoredSettingsJson.Default.StoredSettings);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Saves if anything changed since the last save (the run does this when it ends).</summary>
    public void SaveIfChanged()
    {
        if (dirty) Save();
    }

    void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            using var stream = File.OpenRead(file);
            var data = JsonSerializer.Deserialize(stream, StoredSettingsJson.Default.StoredSettings)
                       ?? throw new JsonException("empty settings document");
            foreach (var (k, v) in data.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in data.Strings ?? new()) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            ints.Clear();
            strings.Clear();
            string aside = file + ".bad";
            File.Move(file, aside, overwrite: true);
            log.Error($"Settings file {file} could not be read ({e.Message}); moved aside to {aside}, using defaults");
        }
    }
}
