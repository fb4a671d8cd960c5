namespace Sitework.Platform.Settings;

/// <summary>The settings file's shape, as written.</summary>
internal sealed class StoredSettings
{
    public required Dictionary<string, int> Ints { get; init; }
    public required Dictionary<string, string> Strings { get; init; }
}
