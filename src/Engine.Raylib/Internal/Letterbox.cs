using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>Fits the virtual screen into the window at the largest scale that shows all of it, centred.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 window, Vector2 virtualSize)
    {
        var scale = MathF.Max(MathF.Min(window.X / virtualSize.X, window.Y / virtualSize.Y), 1e-6f);
        return new Letterbox(scale, (window - virtualSize * scale) / 2f);
    }

    public Vector2 WindowToVirtual(Vector2 window) => (window - Offset) / Scale;

    public Vector2 VirtualToWindow(Vector2 point) => point * Scale + Offset;

    /// <summary>
    /// The window pixels a virtual rectangle touches, with one more on every side (a shape's edge pixels and a
    /// texture's filtering may reach past its exact bounds), inside a window of <paramref name="width"/> by
    /// <paramref name="height"/>; empty for an empty rectangle.
    /// </summary>
    public WindowRect Covering(Rect area, int width, int height)
    {
        var min = VirtualToWindow(area.Min);
        var max = VirtualToWindow(area.Max);
        float x0 = MathF.Max(0f, MathF.Floor(min.X) - 1f), y0 = MathF.Max(0f, MathF.Floor(min.Y) - 1f);
        float x1 = MathF.Min(width, MathF.Ceiling(max.X) + 1f), y1 = MathF.Min(height, MathF.Ceiling(max.Y) + 1f);
        return area.Width > 0f && area.Height > 0f && x1 > x0 && y1 > y0 ? new WindowRect((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0)) : default;
    }

    /// <summary>The virtual rectangle that window pixels cover.</summary>
    public Rect Virtual(WindowRect pixels) =>
        Rect.FromCorners(WindowToVirtual(new Vector2(pixels.X, pixels.Y)), WindowToVirtual(new Vector2(pixels.X + pixels.Width, pixels.Y + pixels.Height)));

    /// <summary>The window pixels the virtual screen of <paramref name="virtualSize"/> covers, rounded to the nearest.</summary>
    public WindowRect Screen(Vector2 virtualSize)
    {
        var origin = VirtualToWindow(Vector2.Zero);
        var size = virtualSize * Scale;
        return new WindowRect((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }
}
