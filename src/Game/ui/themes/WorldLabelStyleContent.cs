using System.Text.Json.Serialization;
using Engine;
using Engine.Text;

/// <summary>The font, font material, colour and size of scene labels.</summary>
public sealed class WorldLabelStyleContent
{
    [JsonInclude, JsonPropertyName("Font")] private AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
    [JsonInclude, JsonPropertyName("Material")] private AssetRef<FontMaterial> _material = AssetRef<FontMaterial>.None;

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    [JsonIgnore]
    public FontMaterial? Material => _material.Asset;

    public Color Color { get; init; }

    public float MaxSize { get; init; }
}
