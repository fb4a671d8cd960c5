using System.Text.Json;

namespace Sitework.Platform.Services;

/// <summary>
/// Per-build settings (bundle identifier, addresses, ad keys), read from build-settings.json beside the
/// program; a key the file lacks keeps its built-in default.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The key of the app's bundle identifier.</summary>
    public const string BundleIdentifierKey = "bundleIdentifier";

    /// <summary>This game's bundle identifier, used when the build names none.</summary>
    public const string DefaultBundleIdentifier = "com.sitework.construction";

    readonly Dictionary<string, string> values;

    /// <summary>Settings with the given values.</summary>
    public BuildSettings(IReadOnlyDictionary<string, string>? values = null) =>
        this.values = values is null ? new() : new(values);

    /// <summary>A setting, or the fallback when it is not set.</summary>
    public string Get(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The app's bundle identifier.</summary>
    public string BundleIdentifier => Get(BundleIdentifierKey, DefaultBundleIdentifier);

    /// <summary>Every value set (a replay keeps them, to play back with the same build settings).</summary>
    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Sets a value (tests and the command line use this).</summary>
    public void Set(string key, string value) => values[key] = value;

    /// <summary>Reads a flat JSON object of strings; a missing file gives empty settings.</summary>
    public static BuildSettings FromFile(string path)
    {
        if (!File.Exists(path)) return new BuildSettings();
        var map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
        return new BuildSettings(map);
    }
}
