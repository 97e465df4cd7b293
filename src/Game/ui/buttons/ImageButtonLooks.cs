using Engine;
using Engine.Audio;

/// <summary>The theme's image-button style as the image and raw-image buttons apply it.</summary>
internal static class ImageButtonLooks
{
    public static (AudioClip? Sound, float Pitch)? Sound(IThemeConfig? theme) =>
        theme?.UiImageButton is { } s ? (s.Sound, s.Pitch) : null;

    public static void Tint(IThemeConfig? theme, Action<Color>? apply, Func<UiImageButtonStyleContent, Color> color)
    {
        if (theme?.UiImageButton is { } style)
        {
            apply?.Invoke(color(style));
        }
    }

    public static void HideHitArea(UiImage? hitArea) => hitArea?.Color = Color.Clear;
}
