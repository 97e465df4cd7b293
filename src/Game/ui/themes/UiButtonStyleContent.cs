using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;
using Engine.Ui;

/// <summary>The look and sound of one button style.</summary>
public sealed class UiButtonStyleContent
{
#pragma warning disable IDE1006 // private in use: internal only so that the generated reader can fill them
    [JsonInclude, JsonPropertyName("Sprite")] internal AssetRef<Sprite> _sprite = AssetRef<Sprite>.None;
    [JsonInclude, JsonPropertyName("Sound")] internal AssetRef<AudioClip> _sound = AssetRef<AudioClip>.None;
#pragma warning restore IDE1006

    [JsonIgnore]
    public Sprite? Sprite => _sprite.Asset;

    public Color UpColor { get; init; }

    public Color DownColor { get; init; }

    public Color DisabledColor { get; init; }

    /// <summary>The text style of the button's label.</summary>
    public UiLabelStyle LabelStyle { get; init; }

    [JsonIgnore]
    public AudioClip? Sound => _sound.Asset;

    /// <summary>The pitch of a second sound on click; 0: none.</summary>
    public float Pitch { get; init; }
}
