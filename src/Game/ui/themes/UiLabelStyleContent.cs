using System.Text.Json.Serialization;
using Engine;
using Engine.Text;

/// <summary>The font, colour and largest automatic size of one label style.</summary>
public sealed class UiLabelStyleContent
{
    [JsonInclude, JsonPropertyName("Font")] private AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    public Color Color { get; init; }

    public float MaxSize { get; init; }
}
