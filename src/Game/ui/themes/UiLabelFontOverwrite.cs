using System.Text.Json.Serialization;
using Engine.Text;

/// <summary>The font every UI label uses while a language is current.</summary>
public sealed class UiLabelFontOverwrite
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Font")] internal AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    /// <summary>A device language name, compared exactly.</summary>
    public string Language { get; init; } = "";
}
