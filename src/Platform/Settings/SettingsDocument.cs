using System.Text.Json;

namespace Sitework.Platform.Settings;

/// <summary>
/// What a settings file holds, read value by value: a value of the wrong kind, a name or text that is not valid
/// Unicode (a lone surrogate, bytes that are not UTF-8) or a key given twice costs only its own key, and whatever
/// could not be taken in is named in <see cref="Problems"/>.
/// </summary>
internal sealed class SettingsDocument
{
    const string IntsSection = "Ints", StringsSection = "Strings";

    static readonly IReadOnlySet<string> NoProgressKeys = new HashSet<string>();

    readonly IReadOnlySet<string> progressKeys;

    SettingsDocument(IReadOnlySet<string> progressKeys) => this.progressKeys = progressKeys;

    /// <summary>The integers that were read.</summary>
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>The strings that were read.</summary>
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>What the file held that was left out, one phrase each; empty when all of it was understood.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Whether anything at all could be used.</summary>
    public bool HasValues => Ints.Count > 0 || Strings.Count > 0;

    /// <summary>A file none of which could be used.</summary>
    public static SettingsDocument Unreadable(string reason)
    {
        var document = new SettingsDocument(NoProgressKeys);
        document.Problems.Add(reason);
        return document;
    }

    /// <summary>Reads the JSON the store writes: an object with an "Ints" object of integers and a "Strings" object of strings.</summary>
    public static SettingsDocument Parse(Stream stream) => Parse(stream, NoProgressKeys);

    /// <summary>
    /// As <see cref="Parse(Stream)"/>; a key given twice keeps its first value, except an integer of
    /// <paramref name="progressKeys"/>, which keeps its largest (progress is never taken back).
    /// </summary>
    public static SettingsDocument Parse(Stream stream, IReadOnlySet<string> progressKeys)
    {
        JsonDocument json;
        try { json = JsonDocument.Parse(stream); }
        catch (JsonException e) { return Unreadable($"not JSON: {e.Message}"); }

        using (json)
        {
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Unreadable($"a JSON {Kind(root)}, not an object");
            var document = new SettingsDocument(progressKeys);
            bool intsSeen = false, stringsSeen = false;
            foreach (var section in root.EnumerateObject())
            {
                if (!TryName(section, out var name)) document.Problems.Add("an entry whose name is not valid text");
                else if (name == IntsSection) document.ReadSection(section, IntsSection, JsonValueKind.Number, ref intsSeen);
                else if (name == StringsSection) document.ReadSection(section, StringsSection, JsonValueKind.String, ref stringsSeen);
                else document.Problems.Add($"unknown entry {Quote(name)}");
            }
            return document;
        }
    }

    void ReadSection(JsonProperty section, string sectionName, JsonValueKind valueKind, ref bool seen)
    {
        if (seen) Problems.Add($"\"{sectionName}\" given twice");
        seen = true;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Problems.Add($"\"{sectionName}\" is a JSON {Kind(section.Value)}, not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!TryName(entry, out var key))
            {
                Problems.Add($"a key in \"{sectionName}\" that is not valid text");
                continue;
            }
            var value = entry.Value;
            if (valueKind == JsonValueKind.Number && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                TakeInt(key, number);
            else if (valueKind == JsonValueKind.String && value.ValueKind == JsonValueKind.String)
            {
                if (TryText(value, out var text)) TakeString(key, text);
                else Problems.Add($"{Quote(key)} in \"{sectionName}\" is not valid text");
            }
            else
                Problems.Add($"{Quote(key)} in \"{sectionName}\" is {Describe(value)}, not {(valueKind == JsonValueKind.Number ? "a 32-bit whole number" : "a string")}");
        }
    }

    void TakeInt(string key, int value)
    {
        if (!Ints.TryGetValue(key, out int first))
        {
            Ints[key] = value;
            return;
        }
        bool progress = progressKeys.Contains(key);
        if (progress) Ints[key] = Math.Max(first, value);
        Problems.Add($"{Quote(key)} in \"{IntsSection}\" given twice ({first} and {value}), keeping {(progress ? "the largest" : "the first")}");
    }

    void TakeString(string key, string value)
    {
        if (Strings.TryAdd(key, value)) return;
        Problems.Add($"{Quote(key)} in \"{StringsSection}\" given twice, keeping the first");
    }

    // A name or string with a lone surrogate escape or bytes that are not UTF-8 cannot be made a .NET string.
    static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    // A key as the log shows it: quoted, cut short when long, with line breaks and other control characters
    // written as escapes, so a damaged file cannot start lines of its own in the log.
    static string Quote(string key)
    {
        const int Longest = 64;
        var quoted = new System.Text.StringBuilder("\"");
        foreach (char c in key.Length > Longest ? key[..Longest] : key)
        {
            if (char.IsControl(c) || c == '"' || c == '\\') quoted.Append($"\\u{(int)c:x4}");
            else quoted.Append(c);
        }
        return quoted.Append(key.Length > Longest ? "...\"" : "\"").ToString();
    }

    static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? "a number with a fraction or out of range" : "a JSON " + Kind(value);

    static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();
}
