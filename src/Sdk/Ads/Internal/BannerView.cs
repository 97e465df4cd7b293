using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Sdk.Ads.Internal;

/// <summary>The drawn banner: its canvas, the strip in the colour it is given and a label that stays readable on it.</summary>
internal sealed class BannerView(SceneObject root, Image strip, UiText label)
{
    internal SceneObject Root { get; } = root;

    internal void SetColor(Color color)
    {
        strip.Color = color;
        var luminance = (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
        label.Color = luminance > 0.5f ? new Color(0.1f, 0.1f, 0.12f, 0.8f) : new Color(1f, 1f, 1f, 0.85f);
    }
}
