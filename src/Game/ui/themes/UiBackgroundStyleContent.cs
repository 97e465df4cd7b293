/*
 * Keeps the sprite as an asset reference read from JSON under "Sprite"; the public property,
 * ignored by JSON, takes the asset from it at each read.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Ui;

/// <summary>The sprite and colour of one background style.</summary>
public sealed class UiBackgroundStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Sprite")] internal AssetRef<Sprite> _sprite = AssetRef<Sprite>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public Sprite? Sprite => _sprite.Asset;

    public Color Color { get; init; }
}
