/*
 * Carries colours and alphas straight from JSON, while the sound is read as an asset reference
 * whose asset the ignored public property hands out; JSON without a "Sound" entry leaves the
 * reference at None.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;

/// <summary>The look and sound of the bottom bar's buttons.</summary>
public sealed class UiBottomUiButtonStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Sound")] internal AssetRef<AudioClip> _sound = AssetRef<AudioClip>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public AudioClip? Sound => _sound.Asset;

    public Color BorderColor { get; init; }

    public Color IconColor { get; init; }

    public Color LabelColor { get; init; }

    public float AlphaOnPress { get; init; }

    public float AlphaOnDisable { get; init; }
}
