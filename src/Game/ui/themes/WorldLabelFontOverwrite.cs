using System.Text.Json.Serialization;
using Engine.Text;

/// <summary>The font and font material every scene label uses while a language is current.</summary>
public sealed class WorldLabelFontOverwrite
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Font")] internal AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
    [JsonInclude, JsonPropertyName("Material")] internal AssetRef<FontMaterial> _material = AssetRef<FontMaterial>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    [JsonIgnore]
    public FontMaterial? Material => _material.Asset;

    public string Language { get; init; } = "";
}
