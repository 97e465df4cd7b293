using System.Numerics;

namespace Engine.Raylib.Internal;

/// <summary>Conversions from the renderer's terms to the back end's: corner radius to roundness, segment counts, colours.</summary>
internal static class ShapeMath
{
    /// <summary>The roundness (radius over half the shorter side, 0 to 1) of a corner radius.</summary>
    public static float Roundness(float width, float height, float radius)
    {
        var half = MathF.Min(width, height) / 2f;
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }

    /// <summary>Segments per corner for a radius that appears <paramref name="screenRadius"/> pixels large.</summary>
    public static int CornerSegments(float screenRadius) => Math.Clamp((int)MathF.Ceiling(screenRadius / 3f), 2, 24);

    /// <summary>How much a transform magnifies lengths (the square root of its area factor).</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>
    /// The corners, in order around it, of a line of <paramref name="thickness"/> from <paramref name="from"/> to
    /// <paramref name="to"/> with square ends at the two points; false for a line of no length or thickness.
    /// </summary>
    public static bool LineCorners(Vector2 from, Vector2 to, float thickness, Span<Vector2> corners)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f || thickness <= 0f)
        {
            return false;
        }

        var scale = thickness / (2f * length);
        var side = new Vector2(-scale * delta.Y, scale * delta.X);
        corners[0] = from - side;
        corners[1] = from + side;
        corners[2] = to + side;
        corners[3] = to - side;
        return true;
    }

    /// <summary>8-bit channels of a colour, rounded and clamped.</summary>
    public static (byte R, byte G, byte B, byte A) ToBytes(Color c)
    {
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>The 4x4 form of a 2D affine transform.</summary>
    public static Matrix4x4 To4x4(in Matrix3x2 m) =>
        new(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
}
