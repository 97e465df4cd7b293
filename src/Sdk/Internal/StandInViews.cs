using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Sdk.Internal;

/// <summary>The pieces the stand-ins that show something build their views from: a canvas, a coloured panel, a label.</summary>
internal static class StandInViews
{
    internal static SceneObject Canvas(Host host, string name, int order)
    {
        var o = new SceneObject(host, name, rect: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    internal static Image Panel(SceneObject parent, Color color, Vector2 anchorMin, Vector2 anchorMax)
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

    internal static UiText Label(Image parent, string text, float size, Color color)
    {
        var o = new SceneObject(parent.Host, "Label", rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ((RectTransform)o.Transform).Stretch();
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
