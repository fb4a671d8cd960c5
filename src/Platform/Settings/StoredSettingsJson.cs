using System.Text.Json.Serialization;

namespace Sitework.Platform.Settings;

/// <summary>Source-generated JSON for the settings file.</summary>
[JsonSerializable(typeof(StoredSettings))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class StoredSettingsJson : JsonSerializerContext;
