using System.Numerics;
using Engine.Resources;
using Engine.Text;

namespace Engine;

/// <summary>
/// The drawing surface of a back end. Coordinates are screen units (origin top left, y down) after the
/// current transform; the transform stack lets a caller draw an object in its own rotated or scaled frame.
/// </summary>
public interface IRenderer
{
    /// <summary>The size of the screen in screen units.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Fills the whole screen.</summary>
    void Clear(Color color);

    /// <summary>Multiplies <paramref name="transform"/> onto the current transform until the matching <see cref="PopTransform"/>.</summary>
    void PushTransform(in Matrix3x2 transform);

    /// <summary>Restores the transform before the last <see cref="PushTransform"/>.</summary>
    void PopTransform();

    /// <summary>Fills a rectangle.</summary>
    void FillRectangle(Rect rect, Color color);

    /// <summary>Draws the border of a rectangle, <paramref name="thickness"/> wide inside it.</summary>
    void DrawRectangleOutline(Rect rect, float thickness, Color color);

    /// <summary>Fills a rectangle with rounded corners of <paramref name="radius"/>.</summary>
    void FillRoundedRectangle(Rect rect, float radius, Color color);

    /// <summary>Draws the border of a rounded rectangle.</summary>
    void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a ring of <paramref name="thickness"/> inside the circle's edge.</summary>
    void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color);

    /// <summary>Draws a line segment.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Fills a convex polygon given by its corners in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Draws one line of text with its top left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontAsset? font = null);

    /// <summary>The size one line of text takes when drawn.</summary>
    Vector2 MeasureText(string text, float size, FontAsset? font = null);

    /// <summary>Limits drawing to a screen rectangle (overlapping any limit already set) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);

    /// <summary>Restores the drawing limit before the last <see cref="PushClip"/>.</summary>
    void PopClip();

    /// <summary>Draws a texture (or a part of it, in texture pixels) into a rectangle, multiplied by <paramref name="tint"/>.</summary>
    void DrawTexture(Texture texture, Rect destination, Color tint, Rect? source = null);
}
