using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Text;
using Engine.Ui;

namespace Sdk.Internal;

/// <summary>The pieces the stand-ins that show something build their views from: a canvas, a coloured panel, a label.</summary>
internal static class StandInViews
{
    /// <summary>A canvas of its own above the app's; scaled from <paramref name="reference"/> when one is given.</summary>
    internal static SceneObject Canvas(Host host, string name, int order, Vector2? reference = null)
    {
        var o = new SceneObject(host, name, rect: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        if (reference is { } size)
        {
            o.AddComponent<CanvasScaler>().ReferenceResolution = size;
        }

        return o;
    }

    /// <summary>A coloured rectangle between two anchors of its parent.</summary>
    internal static Image Panel(SceneObject parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 size = default)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A centred text over the whole of its parent, or of the given size at a point of it; it takes no clicks.</summary>
    internal static UiText Label(SceneObject parent, string text, float size, Color color, Vector2? at = null, Vector2 box = default)
    {
        var o = new SceneObject(parent.Host, "Label", rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        if (at is { } point)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.SizeDelta = box;
            rect.AnchoredPosition = point;
        }
        else
        {
            rect.Stretch();
        }

        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
