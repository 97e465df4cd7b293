using System.Text.Json.Serialization;

namespace Rillway;

/// <summary>Generated readers of the level files and the level info, with the level reader's options.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = false,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(LevelDataContainer))]
[JsonSerializable(typeof(LevelInfo))]
public sealed partial class LevelJsonContext : JsonSerializerContext;
