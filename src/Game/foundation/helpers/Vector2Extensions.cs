using System.Numerics;
using Engine;

public static class Vector2Extensions
{
    public static Vector3 XZ(this Vector2 v, float y) => new(v.X, y, v.Y);

    public static Vector3 ZY(this Vector2 v, float x) => new(x, v.Y, v.X);

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>The rectangle from the smallest to the largest coordinates.</summary>
    public static Rect GetBounds(this IReadOnlyCollection<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Count == 0 ? default : Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>The average point; zero for none.</summary>
    public static Vector2 GetCenter(this IReadOnlyCollection<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.Count == 0 ? Vector2.Zero : points.Aggregate(Vector2.Add) / points.Count;
    }

    public static Vector2 RotateCCW(this Vector2 v) => new(-v.Y, v.X);

    public static Vector2 RotateCW(this Vector2 v) => new(v.Y, -v.X);

    /// <summary>Turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The turn of v.Y degrees about the right axis followed by v.X degrees about the down axis.</summary>
    public static Quaternion ToRotation(this Vector2 v)
    {
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, v.Y * MathF.PI / 180f);
        var yaw = Quaternion.CreateFromAxisAngle(-Vector3.UnitY, v.X * MathF.PI / 180f);
        return Quaternion.Concatenate(pitch, yaw);
    }
}
