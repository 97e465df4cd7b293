using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using static Sdk.Internal.StandInViews;

namespace Sdk.Ads.Internal;

/// <summary>What the desktop ad SDK draws: a full-screen ad above everything while one is shown, and the banner strip.</summary>
internal static class AdViews
{
    private const int AdSortingOrder = 32000;
    private const float BannerHeight = 50f;

    /// <summary>A full-screen ad that takes every click; destroy its object when the ad is hidden.</summary>
    internal static SceneObject FullScreen(Host host, string label, Action onClick)
    {
        var canvas = Canvas(host, "Desktop Ad", AdSortingOrder);
        var panel = Panel(canvas, new Color(0.08f, 0.08f, 0.1f, 0.96f), Vector2.Zero, Vector2.One);
        panel.SceneObject.AddComponent<AdClickTarget>().Clicked = onClick;
        Label(panel, label + "\n(desktop stand-in; it closes by itself)", 28f, Color.White);
        return canvas;
    }

    /// <summary>A banner strip at the top or the bottom edge.</summary>
    internal static (SceneObject Root, Image Background) Banner(Host host, bool top, Action onClick)
    {
        var canvas = Canvas(host, "Desktop Banner", AdSortingOrder - 1);
        var strip = Panel(canvas, Color.Black, new Vector2(0f, top ? 1f : 0f), new Vector2(1f, top ? 1f : 0f));
        var rect = strip.RectTransform;
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, BannerHeight);
        strip.SceneObject.AddComponent<AdClickTarget>().Clicked = onClick;
        Label(strip, "Banner ad", 20f, Color.White);
        return (canvas, strip);
    }
}
