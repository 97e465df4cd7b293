using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;

/// <summary>The tints and sound of image buttons.</summary>
public sealed class UiImageButtonStyleContent
{
    [JsonInclude, JsonPropertyName("Sound")] private AssetRef<AudioClip> _sound = AssetRef<AudioClip>.None;

    public Color UpColor { get; init; }

    public Color DownColor { get; init; }

    public Color DisabledColor { get; init; }

    [JsonIgnore]
    public AudioClip? Sound => _sound.Asset;

    public float Pitch { get; init; }
}
