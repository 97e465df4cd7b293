using System.Numerics;

namespace Engine;

/// <summary>One recorded draw call with the transform it was made under.</summary>
/// <param name="Kind">The call.</param>
/// <param name="Rect">The rectangle (for circles the bounding square, for lines and polygons their bounds), in drawing coordinates.</param>
/// <param name="Color">The colour.</param>
/// <param name="Text">The text of a text call, the texture's name of a texture call.</param>
/// <param name="Transform">The transform from drawing coordinates to the screen.</param>
/// <param name="Size">The corner radius, outline thickness or font size.</param>
/// <param name="Clip">The screen rectangle drawing was limited to, or null.</param>
public readonly record struct DrawCommand(DrawCommandKind Kind, Rect Rect, Color Color, string? Text, Matrix3x2 Transform, float Size = 0f, Rect? Clip = null)
{
    /// <summary>The screen-space bounds of the call's rectangle.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var a = Vector2.Transform(Rect.Min, Transform);
            var b = Vector2.Transform(Rect.Max, Transform);
            var c = Vector2.Transform(new Vector2(Rect.X, Rect.Y + Rect.Height), Transform);
            var d = Vector2.Transform(new Vector2(Rect.X + Rect.Width, Rect.Y), Transform);
            return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The screen-space centre of the call's rectangle.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, Transform);
}
