using Engine;
using Engine.Audio;

/// <summary>An icon button: its image takes the tints of the theme's image-button style; its hit area takes taps unseen.</summary>
public sealed class UiImageButton : UiButtonBase
{
    public UiImage? Image;
    public UiImage? HitArea;
    public UiImageButtonStyle Style;

    protected override (AudioClip? Sound, float Pitch)? StyleSound => ImageButtonLooks.Sound(Theme);

    public override void UpdateButtonUp() => ImageButtonLooks.Tint(Theme, Apply, s => s.UpColor);

    public override void UpdateButtonDown() => ImageButtonLooks.Tint(Theme, Apply, s => s.DownColor);

    public override void UpdateButtonDisabled() => ImageButtonLooks.Tint(Theme, Apply, s => s.DisabledColor);

    protected override void Awake() => ImageButtonLooks.HideHitArea(HitArea);

    private void Apply(Color color) => Image?.Color = color;
}
