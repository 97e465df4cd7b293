/*
 * Creates UI objects in code, without scene files. CanvasObject makes a root, and its result is
 * the parent handed to the other helpers. Fill, Text and Button go through Rect, which makes the
 * child object and sets its anchors, and then add their own components. RoundedSquare stands
 * apart: it computes pixels for a texture that a caller wraps in a sprite and passes to Button.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

namespace EngineDemo;

/// <summary>Builds the demo scenes' UI objects: canvases, rects, fills, texts and a rounded sprite texture.</summary>
internal static class DemoUi
{
    /// <summary>
    /// Fixed sizes and font sizes passed to these helpers are in units of this portrait canvas, not
    /// in screen pixels.
    /// </summary>
    private static readonly Vector2 Reference = new(1080, 1920);

    public static Component CanvasObject(string name, int order)
    {
        var o = new SceneObject(name, rect: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        o.AddComponent<CanvasScaler>().ReferenceResolution = Reference;
        return o.Transform;
    }

    /// <summary>
    /// Equal anchors pin the rect to a point and size is its full size, as Button does; spread
    /// anchors with a zero size make it fill that share of the parent, as Fill does.
    /// </summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(parent.Host, name, rect: true);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = (anchorMin, anchorMax, position, size);
        return rect;
    }

    public static Image Fill(Component parent, Color color)
    {
        var image = Rect(parent, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static UiText Text(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, string text, Color color, float size = 48)
    {
        var label = Rect(parent, name, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.Color = color;
        label.FontSize = size;
        return label;
    }

    // A white square with rounded corners, for sliced panels and buttons.
    public static Texture RoundedSquare(int size, float radius)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the inner square where no rounding applies,
                // zero inside it. With size 64 and radius 22, x = 0 gives 21.5 and x = 32 gives 0.
                float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // The half pixel softens the arc's edge. For 64 and 22, corner pixel (0, 0) lies
                // about 30.4 away and gets 0, while edge pixel (0, 32) lies 21.5 away and gets 1,
                // so straight sides stay opaque.
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(coverage * 255);
            }
        }
        return new Texture("Rounded", size, size, pixels);
    }

    /// <summary>A sliced, rounded button with a centred label that calls <paramref name="clicked"/>.</summary>
    public static SceneObject Button(Component parent, string name, Vector2 anchor, Vector2 size, Sprite sprite, Color color, string label, Color ink, Action clicked)
    {
        var button = Rect(parent, name, anchor, anchor, Vector2.Zero, size).SceneObject;
        var image = button.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        button.AddComponent<DemoButton>().Clicked = clicked;
        // The label covers the whole button, so it leaves pointer hits to the image beneath it.
        Text(button.Transform, name + " Label", Vector2.Zero, Vector2.One, label, ink, 60).RaycastTarget = false;
        return button;
    }
}
