using System.Text.Json.Serialization;
using Engine;
using Engine.Ui;

/// <summary>The sprite and colour of one background style.</summary>
public sealed class UiBackgroundStyleContent
{
    [JsonInclude, JsonPropertyName("Sprite")] private AssetRef<Sprite> _sprite = AssetRef<Sprite>.None;

    [JsonIgnore]
    public Sprite? Sprite => _sprite.Asset;

    public Color Color { get; init; }
}
