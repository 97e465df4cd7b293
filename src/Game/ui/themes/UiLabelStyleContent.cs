using System.Text.Json.Serialization;
using Engine;
using Engine.Text;

/// <summary>The font, colour and largest automatic size of one label style.</summary>
public sealed class UiLabelStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Font")] internal AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    public Color Color { get; init; }

    public float MaxSize { get; init; }
}
