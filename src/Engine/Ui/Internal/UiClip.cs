using System.Numerics;

namespace Engine.Ui.Internal;

/// <summary>Screen-space clipping of UI graphics by the rect masks above them.</summary>
internal static class UiClip
{
    /// <summary>The overlap of the screen bounds of every enabled mask on the parents of a graphic, or null when none clips it.</summary>
    public static Rect? Of(Graphic graphic, Canvas canvas, Vector2 screenSize)
    {
        Rect? clip = null;
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t is not RectTransform rect || t.SceneObject.GetComponent<RectMask>() is not { IsActiveAndEnabled: true }) continue;
            var bounds = ScreenBounds(rect, canvas, screenSize);
            clip = clip is { } c ? Rect.Intersect(c, bounds) : bounds;
        }
        return clip;
    }

    /// <summary>The screen-aligned box around a rect transform's corners.</summary>
    public static Rect ScreenBounds(RectTransform rect, Canvas canvas, Vector2 screenSize)
    {
        var m = canvas.DrawingMatrix(rect.LocalToWorld, screenSize);
        var r = new Rect(rect.Rect.X, -(rect.Rect.Y + rect.Rect.Height), rect.Rect.Width, rect.Rect.Height);
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromCorners(min, max);
    }
}
