/*
 * Holds the scene label's font and its material as two separate asset references, filled from JSON
 * under "Font" and "Material"; the public properties of those names are kept out of JSON and read
 * the asset on each access.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Text;

/// <summary>The font, font material, colour and size of scene labels.</summary>
public sealed class WorldLabelStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Font")] internal AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
    [JsonInclude, JsonPropertyName("Material")] internal AssetRef<FontMaterial> _material = AssetRef<FontMaterial>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    [JsonIgnore]
    public FontMaterial? Material => _material.Asset;

    public Color Color { get; init; }

    public float MaxSize { get; init; }
}
