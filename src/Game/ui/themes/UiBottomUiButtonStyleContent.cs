using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;

/// <summary>The look and sound of the bottom bar's buttons.</summary>
public sealed class UiBottomUiButtonStyleContent
{
    [JsonInclude, JsonPropertyName("Sound")] private AssetRef<AudioClip> _sound = AssetRef<AudioClip>.None;

    [JsonIgnore]
    public AudioClip? Sound => _sound.Asset;

    public Color BorderColor { get; init; }

    public Color IconColor { get; init; }

    public Color LabelColor { get; init; }

    public float AlphaOnPress { get; init; }

    public float AlphaOnDisable { get; init; }
}
