using Engine.Resources;

namespace Engine.Ui;

/// <summary>A UI image that shows a texture directly (a video's picture, for one), tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown; none draws a plain rectangle of the colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of its size (0 to 1, y down).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    public override void Draw(IRenderer renderer, Rect rect)
    {
        var color = DrawColor;
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (Texture is not { } texture)
        {
            renderer.FillRectangle(rect, color);
            return;
        }
        var uv = UvRect;
        var source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        renderer.DrawTexture(texture, rect, color, source);
    }
}
