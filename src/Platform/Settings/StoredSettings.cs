namespace Sitework.Platform.Settings;

/// <summary>The settings file's shape.</summary>
internal sealed class StoredSettings
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}
