using System.Text.Json;

namespace Sitework.Platform.Services;

/// <summary>
/// Per-build settings (bundle identifier, addresses, ad keys), read from build-settings.json beside the
/// program; a key the file lacks, or gives as something other than a string, keeps its built-in default.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The key of the app's bundle identifier.</summary>
    public const string BundleIdentifierKey = "bundleIdentifier";

    /// <summary>This game's bundle identifier, used when the build names none.</summary>
    public const string DefaultBundleIdentifier = "com.sitework.construction";

    /// <summary>The largest file read: the shipped one is well under a kilobyte.</summary>
    public const long MaxBytes = 1 << 20;

    readonly Dictionary<string, string> values;
    readonly List<string> problems = [];
    string? source;

    /// <summary>Settings with the given values.</summary>
    public BuildSettings(IReadOnlyDictionary<string, string>? values = null) =>
        this.values = values is null ? new() : new(values);

    /// <summary>What the file held that was left out, one phrase each; empty when all of it was understood.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>A setting, or the fallback when it is not set.</summary>
    public string Get(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The app's bundle identifier.</summary>
    public string BundleIdentifier => Get(BundleIdentifierKey, DefaultBundleIdentifier);

    /// <summary>Every value set (a replay keeps them, to play back with the same build settings).</summary>
    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Sets a value (tests and the command line use this).</summary>
    public void Set(string key, string value) => values[key] = value;

    /// <summary>
    /// Reads a flat JSON object of strings; a missing file gives empty settings. Whatever else the file holds
    /// (not JSON, a value that is not a string, text that is not valid Unicode, a key given twice) is left out
    /// and named in <see cref="Problems"/>; the file itself is part of the program and is never changed.
    /// </summary>
    public static BuildSettings FromFile(string path)
    {
        var settings = new BuildSettings { source = path };
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return settings;
            if (info.Length > MaxBytes) settings.problems.Add($"{info.Length} bytes, more than build settings ever hold");
            else settings.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            settings.problems.Add(e.Message);
        }
        return settings;
    }

    /// <summary>Logs once what could not be read of the file, if anything.</summary>
    public void LogProblems(GameLog log)
    {
        if (problems.Count == 0) return;
        log.Error($"Build settings file {source} could not be read in full ({string.Join("; ", problems)}); what it lacks keeps its built-in default");
    }

    void Read(byte[] json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            problems.Add($"not JSON: {e.Message}");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object");
                return;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!TryText(() => entry.Name, out var key)) problems.Add("a key that is not valid text");
                else if (entry.Value.ValueKind != JsonValueKind.String) problems.Add($"\"{key}\" is a JSON {entry.Value.ValueKind.ToString().ToLowerInvariant()}, not a string");
                else if (!TryText(() => entry.Value.GetString()!, out var value)) problems.Add($"\"{key}\" is not valid text");
                else if (!values.TryAdd(key, value)) problems.Add($"\"{key}\" given twice, keeping the first");
            }
        }
    }

    // A lone surrogate escape or bytes that are not UTF-8 cannot be made a .NET string.
    static bool TryText(Func<string> read, out string text)
    {
        try
        {
            text = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
