using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

using Sdk.Internal;

namespace Sdk.Ads.Internal;

/// <summary>
/// What the desktop ad SDK draws above the app: the full-screen ad, the banner strip and the mediation debugger, each
/// on a canvas of its own scaled from a phone-sized reference, so they look the same at every window size.
/// </summary>
internal static class AdViews
{
    internal const int AdSortingOrder = 32000;
    internal const float BannerHeight = 75f;

    private static readonly Vector2 Reference = new(540f, 960f);

    /// <summary>A canvas above the app's own, scaled from a phone-sized reference.</summary>
    internal static SceneObject Canvas(Host host, string name, int order) => StandInViews.Canvas(host, name, order, Reference);

    /// <inheritdoc cref="StandInViews.Panel"/>
    internal static Image Panel(SceneObject parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 size = default) =>
        StandInViews.Panel(parent, name, color, anchorMin, anchorMax, size);

    /// <inheritdoc cref="StandInViews.Label"/>
    internal static UiText Label(SceneObject parent, string text, float size, Color color, Vector2? at = null, Vector2 box = default) =>
        StandInViews.Label(parent, text, size, color, at, box);

    /// <summary>Hands clicks on the image to the action.</summary>
    internal static void OnClick(Image image, Action onClick) => image.SceneObject.AddComponent<AdClickTarget>().Clicked = onClick;

    /// <summary>A banner strip at the top or the bottom edge, labelled as a test banner.</summary>
    internal static BannerView Banner(Host host, bool top, Action onClick)
    {
        var canvas = Canvas(host, "Desktop Banner", AdSortingOrder - 1);
        var edge = top ? 1f : 0f;
        var strip = Panel(canvas, "Strip", Color.Black, new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0f, BannerHeight));
        strip.RectTransform.Pivot = new Vector2(0.5f, edge);
        OnClick(strip, onClick);
        return new BannerView(canvas, strip, Label(strip.SceneObject, "Test banner ad", 22f, Color.White));
    }
}
