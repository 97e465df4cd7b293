using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Rillway;

/// <summary>The level count file; a file without "LevelCount" gives 0.</summary>
public sealed record LevelInfo
{
    [JsonPropertyName("LevelCount")]
    public int LevelCountComponent { get; init; }

    public static bool TryRead(string? text, [NotNullWhen(true)] out LevelInfo? info, out string? error) =>
        LevelJson.TryDeserialize(text, "the level info", out info, out error);
}
