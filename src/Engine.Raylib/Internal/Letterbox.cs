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

    /// <summary>The window pixels a virtual rectangle touches, whole or in part.</summary>
    public WindowRect Touching(Rect area)
    {
        var min = VirtualToWindow(area.Min);
        var max = VirtualToWindow(area.Max);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        return new WindowRect(x, y, Math.Max(0, (int)MathF.Ceiling(max.X) - x), Math.Max(0, (int)MathF.Ceiling(max.Y) - y));
    }

    /// <summary>
    /// The window pixels a virtual rectangle touches, with one more on every side (a shape's edge pixels and a
    /// texture's filtering may reach past its exact bounds), inside a window of <paramref name="width"/> by
    /// <paramref name="height"/>; empty for an empty rectangle.
    /// </summary>
    public WindowRect Covering(Rect area, int width, int height)
    {
        if (!(area.Width > 0f && area.Height > 0f))
        {
            return default;
        }

        var touched = Touching(area);
        var grown = new WindowRect(touched.X - 1, touched.Y - 1, touched.Width + 2, touched.Height + 2);
        return WindowRect.Intersect(grown, new WindowRect(0, 0, width, height)) is { IsEmpty: false } inside ? inside : default;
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

    /// <summary>
    /// The bars beside the virtual screen of <paramref name="virtualSize"/> in a window of <paramref name="width"/> by
    /// <paramref name="height"/>, each with the strip of screen pixels one in from its edge that is stretched over it,
    /// so whatever reaches the screen's edge (a backdrop, a full-screen background, a dimmer) runs on to the window's.
    /// A bar takes in the screen's outermost row or column, which the screen may cover only in part. They replace what
    /// <paramref name="bars"/> held: the window reuses one list every frame.
    /// </summary>
    public void Bars(Vector2 virtualSize, int width, int height, List<(WindowRect Strip, WindowRect Bar)> bars)
    {
        bars.Clear();
        var s = Screen(virtualSize);
        if (s.Width < 3 || s.Height < 3)
        {
            return;
        }

        int right = s.X + s.Width, bottom = s.Y + s.Height;
        if (s.X > 0)
        {
            bars.Add((new WindowRect(s.X + 1, s.Y, 1, s.Height), new WindowRect(0, s.Y, s.X + 1, s.Height)));
        }

        if (right < width)
        {
            bars.Add((new WindowRect(right - 2, s.Y, 1, s.Height), new WindowRect(right - 1, s.Y, width - right + 1, s.Height)));
        }

        if (s.Y > 0)
        {
            bars.Add((new WindowRect(s.X, s.Y + 1, s.Width, 1), new WindowRect(s.X, 0, s.Width, s.Y + 1)));
        }

        if (bottom < height)
        {
            bars.Add((new WindowRect(s.X, bottom - 2, s.Width, 1), new WindowRect(s.X, bottom - 1, s.Width, height - bottom + 1)));
        }
    }
}
