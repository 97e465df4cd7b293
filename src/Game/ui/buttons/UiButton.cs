/*
 * Supplies only the look for the press, release and state handling that ThemedButton runs: the
 * three look methods each hand Look a selector for their colour, and Look writes image and label.
 */
using Engine;
using Engine.Audio;

/// <summary>A text button: its image and label take sprite, tint and text style from the theme's button style.</summary>
public sealed class UiButton : UiButtonBase
{
    public UiLabel? Label;
    public UiImage? Image;
    public UiButtonStyle Style;

    public string? LocalizeTextKey
    {
        get => Label?.LocalizeTextKey;
        set => Label?.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set => Label?.Text = value;
    }

    protected override (AudioClip? Sound, float Pitch)? StyleSound => StyleContent is { } s ? (s.Sound, s.Pitch) : null;

    /// <summary>
    /// Looked up on every read, so a new theme or a changed Style counts from the next look or
    /// sound on, with no cache to clear.
    /// </summary>
    private UiButtonStyleContent? StyleContent => Theme?.Button(Style);

    public override void UpdateButtonUp() => Look(s => s.UpColor);

    public override void UpdateButtonDown() => Look(s => s.DownColor);

    public override void UpdateButtonDisabled() => Look(s => s.DisabledColor);

    private void Look(Func<UiButtonStyleContent, Color> color)
    {
        if (StyleContent is not { } style)
        {
            return;
        }

        if (Image is not null)
        {
            Image.Sprite = style.Sprite;
            Image.Color = color(style);
        }

        Label?.Style = style.LabelStyle;
    }
}
