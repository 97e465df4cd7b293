using System.Numerics;
using Engine;

public static class RectExtensions
{
    /// <summary>The rectangle grown by <paramref name="padding"/> on each axis, half on each side.</summary>
    public static Rect AddPadding(this Rect rect, Vector2 padding) =>
        new(rect.X - padding.X / 2f, rect.Y - padding.Y / 2f, rect.Width + padding.X, rect.Height + padding.Y);

    public static Rect AddPadding(this Rect rect, float padding) => rect.AddPadding(new Vector2(padding));
}
