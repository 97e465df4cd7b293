/*
 * Mirrors and scales float points in place, and derives new values from integer points. The array
 * overloads hand each element by reference to the single-point ones, so the caller's own array
 * changes.
 */
using System.Numerics;

public static class Vector2IntExtensions
{
    /// <summary>In place: x measured from the anchor, y mirrored about it.</summary>
    public static void MirrorVertical(this ref Vector2 point, Vector2 anchor) => point = new Vector2(point.X - anchor.X, anchor.Y - point.Y);

    /// <summary>
    /// With anchor (10, 20), the point (12, 5) becomes (2, 15). A second call does not restore it,
    /// because x is shifted again.
    /// </summary>
    public static void MirrorVertical(this Vector2[] points, Vector2 anchor)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (var i = 0; i < points.Length; i++)
        {
            points[i].MirrorVertical(anchor);
        }
    }

    /// <summary>
    /// Scales about the origin, so after MirrorVertical the anchor is the fixed point.
    /// </summary>
    public static void Scale(this ref Vector2 point, float factor) => point *= factor;

    public static void Scale(this Vector2[] points, float factor)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (var i = 0; i < points.Length; i++)
        {
            points[i].Scale(factor);
        }
    }

    public static Vector2Int SetX(this Vector2Int v, int x) => v with { X = x };

    public static Vector2Int SetY(this Vector2Int v, int y) => v with { Y = y };

    /// <summary>
    /// Math.Abs throws an OverflowException for int.MinValue.
    /// </summary>
    public static Vector2Int Abs(this Vector2Int v) => new(Math.Abs(v.X), Math.Abs(v.Y));

    /// <summary>The rectangle with the smallest and the largest coordinates as corners; empty at the origin for none.</summary>
    public static RectInt GetBounds(this IReadOnlyCollection<Vector2Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            return default;
        }

        var (minX, minY) = (points.Min(p => p.X), points.Min(p => p.Y));
        // The size is a difference, not a count of cells: x values 2 to 5 give width 3, and a
        // single point gives size zero.
        return new RectInt(minX, minY, points.Max(p => p.X) - minX, points.Max(p => p.Y) - minY);
    }

    /// <summary>The average point as floats; zero for none.</summary>
    public static Vector2 GetCenter(this IReadOnlyCollection<Vector2Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // The average is taken in double and then narrowed, so fractions survive: x values 1 and 2
        // give 1.5.
        return points.Count == 0 ? Vector2.Zero : new Vector2((float)points.Average(p => p.X), (float)points.Average(p => p.Y));
    }

    /// <summary>
    /// Takes (1, 0) to (0, 1); RotateCW undoes it.
    /// </summary>
    public static Vector2Int RotateCCW(this Vector2Int v) => new(-v.Y, v.X);

    public static Vector2Int RotateCW(this Vector2Int v) => new(v.Y, -v.X);
}
