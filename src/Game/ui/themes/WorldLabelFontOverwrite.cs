using System.Text.Json.Serialization;
using Engine.Text;

/// <summary>The font and font material every scene label uses while a language is current.</summary>
public sealed class WorldLabelFontOverwrite
{
    [JsonInclude, JsonPropertyName("Font")] private AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
    [JsonInclude, JsonPropertyName("Material")] private AssetRef<FontMaterial> _material = AssetRef<FontMaterial>.None;

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    [JsonIgnore]
    public FontMaterial? Material => _material.Asset;

    public string Language { get; init; } = "";
}
