/*
 * Pairs plain tint and pitch values with a click sound held as an asset reference: JSON fills the
 * field under "Sound", and the property of that name is ignored so that the two do not collide.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;

/// <summary>The tints and sound of image buttons.</summary>
public sealed class UiImageButtonStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Sound")] internal AssetRef<AudioClip> _sound = AssetRef<AudioClip>.None;
#pragma warning restore IDE1006

    public Color UpColor { get; init; }

    public Color DownColor { get; init; }

    public Color DisabledColor { get; init; }

    [JsonIgnore]
    public AudioClip? Sound => _sound.Asset;

    public float Pitch { get; init; }
}
