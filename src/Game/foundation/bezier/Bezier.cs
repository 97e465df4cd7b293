/*
 * Works out each curve from one scalar formula per degree, which the vector overloads apply to X,
 * Y and Z separately with the same t. Three control points select the quadratic form, four the
 * cubic. Nothing is stored, so calls are independent. Tangents are derivatives by t, not unit
 * vectors, so their length grows with the spacing of the control points.
 */
using System.Numerics;

/// <summary>
/// Quadratic and cubic Bezier points and tangents over floats, 2D and 3D vectors, in single precision. Points
/// and the cubic tangent clamp t to 0..1; the quadratic tangent takes t as given, so it extrapolates.
/// </summary>
public static class Bezier
{
    /// <summary>
    /// The weights u*u, 2*u*t and t*t add up to 1. Points 0, 10, 20 at t = 0.25 give 0 + 3.75 +
    /// 1.25 = 5.
    /// </summary>
    public static float GetPoint(float p0, float p1, float p2, float t)
    {
        t = Clamp01(t);
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        new(GetPoint(p0.X, p1.X, p2.X, t), GetPoint(p0.Y, p1.Y, p2.Y, t));

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        new(GetPoint(p0.X, p1.X, p2.X, t), GetPoint(p0.Y, p1.Y, p2.Y, t), GetPoint(p0.Z, p1.Z, p2.Z, t));

    /// <summary>
    /// Past the ends the direction can turn round: points 0, 10, 10 give 0 at t = 1 and -10 at t =
    /// 1.5.
    /// </summary>
    public static float GetTangent(float p0, float p1, float p2, float t) =>
        2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        new(GetTangent(p0.X, p1.X, p2.X, t), GetTangent(p0.Y, p1.Y, p2.Y, t));

    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        new(GetTangent(p0.X, p1.X, p2.X, t), GetTangent(p0.Y, p1.Y, p2.Y, t), GetTangent(p0.Z, p1.Z, p2.Z, t));

    public static float GetPoint(float p0, float p1, float p2, float p3, float t)
    {
        t = Clamp01(t);
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
        new(GetPoint(p0.X, p1.X, p2.X, p3.X, t), GetPoint(p0.Y, p1.Y, p2.Y, p3.Y, t));

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        new(GetPoint(p0.X, p1.X, p2.X, p3.X, t), GetPoint(p0.Y, p1.Y, p2.Y, p3.Y, t), GetPoint(p0.Z, p1.Z, p2.Z, p3.Z, t));

    /// <summary>
    /// At t = 0 this is 3 * (p1 - p0), so a curve whose first two points coincide has a zero
    /// tangent there, with no direction to normalise.
    /// </summary>
    public static float GetTangent(float p0, float p1, float p2, float p3, float t)
    {
        t = Clamp01(t);
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    public static Vector2 GetTangent(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
        new(GetTangent(p0.X, p1.X, p2.X, p3.X, t), GetTangent(p0.Y, p1.Y, p2.Y, p3.Y, t));

    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        new(GetTangent(p0.X, p1.X, p2.X, p3.X, t), GetTangent(p0.Y, p1.Y, p2.Y, p3.Y, t), GetTangent(p0.Z, p1.Z, p2.Z, p3.Z, t));

    // NaN stays NaN, as the comparisons below let it through.
    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
