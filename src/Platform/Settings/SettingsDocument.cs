using System.Text.Json;

namespace Sitework.Platform.Settings;

/// <summary>
/// What a settings file holds, read value by value: a value of the wrong kind costs only its own key, and
/// whatever could not be taken in is named in <see cref="Problems"/>.
/// </summary>
internal sealed class SettingsDocument
{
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
        var document = new SettingsDocument();
        document.Problems.Add(reason);
        return document;
    }

    /// <summary>Reads the JSON the store writes: an object with an "Ints" object of integers and a "Strings" object of strings.</summary>
    public static SettingsDocument Parse(Stream stream)
    {
        JsonDocument json;
        try { json = JsonDocument.Parse(stream); }
        catch (JsonException e) { return Unreadable($"not JSON: {e.Message}"); }

        using (json)
        {
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Unreadable($"a JSON {Kind(root)}, not an object");
            var document = new SettingsDocument();
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "Ints": document.ReadSection(section, JsonValueKind.Number); break;
                    case "Strings": document.ReadSection(section, JsonValueKind.String); break;
                    default: document.Problems.Add($"unknown entry \"{section.Name}\""); break;
                }
            }
            return document;
        }
    }

    void ReadSection(JsonProperty section, JsonValueKind valueKind)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Problems.Add($"\"{section.Name}\" is a JSON {Kind(section.Value)}, not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            var value = entry.Value;
            if (valueKind == JsonValueKind.Number && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                Ints[entry.Name] = number;
            else if (valueKind == JsonValueKind.String && value.ValueKind == JsonValueKind.String)
                Strings[entry.Name] = value.GetString()!;
            else
                Problems.Add($"\"{entry.Name}\" in \"{section.Name}\" is {Describe(value)}, not {(valueKind == JsonValueKind.Number ? "a 32-bit whole number" : "a string")}");
        }
    }

    static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? "a number with a fraction or out of range" : "a JSON " + Kind(value);

    static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();
}
