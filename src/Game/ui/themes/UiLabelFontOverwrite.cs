using System.Text.Json.Serialization;
using Engine.Text;

/// <summary>The font every UI label uses while a language is current.</summary>
public sealed class UiLabelFontOverwrite
{
    [JsonInclude, JsonPropertyName("Font")] private AssetRef<FontAsset> _font = AssetRef<FontAsset>.None;

    [JsonIgnore]
    public FontAsset? Font => _font.Asset;

    /// <summary>A device language name, compared exactly.</summary>
    public string Language { get; init; } = "";
}
