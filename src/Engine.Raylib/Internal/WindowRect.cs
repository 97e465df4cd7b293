/*
 * Intersects pixel areas by their edges, the right and bottom ones exclusive.
 */
namespace Engine.Raylib.Internal;

/// <summary>A rectangle of whole window pixels, origin top left.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static WindowRect Intersect(WindowRect a, WindowRect b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Areas that lie apart clamp to zero, so IsEmpty holds: x spans 0 to 10 and 15 to 20 give
        // 10 - 15, hence width 0.
        return new WindowRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
