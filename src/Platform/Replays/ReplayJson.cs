using System.Text.Json.Serialization;

namespace Sitework.Platform.Replays;

/// <summary>Source-generated JSON for a replay file's header line.</summary>
[JsonSerializable(typeof(ReplayEnvelope))]
internal sealed partial class ReplayJson : JsonSerializerContext;
