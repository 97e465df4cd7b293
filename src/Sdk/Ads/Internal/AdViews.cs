using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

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
        Label(panel, label + "\n(desktop stand-in; it closes by itself)", 28f);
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
        Label(strip, "Banner ad", 20f);
        return (canvas, strip);
    }

    private static SceneObject Canvas(Host host, string name, int order)
    {
        var o = new SceneObject(host, name, rect: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    private static Image Panel(SceneObject parent, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var o = new SceneObject(parent.Host, "Panel", rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void Label(Image parent, string text, float size)
    {
        var o = new SceneObject(parent.Host, "Label", rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ((RectTransform)o.Transform).Stretch();
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.RaycastTarget = false;
    }
}
