using System.Numerics;

public static class Vector3Extensions
{
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>The average point; zero for none.</summary>
    public static Vector3 GetCenter(this IReadOnlyCollection<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Count == 0 ? Vector3.Zero : points.Aggregate(Vector3.Add) / points.Count;
    }

    /// <summary>The largest absolute component.</summary>
    public static float Max(this Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The length of the polyline through the points in order.</summary>
    public static float GetTotalLength(this IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    /// <summary>The axis-aligned box of the points; empty at the origin for none.</summary>
    public static Bounds GetBounds(this IReadOnlyCollection<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Count == 0 ? default : Bounds.FromMinMax(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }
}
