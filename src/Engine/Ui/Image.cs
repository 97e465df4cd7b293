using Engine.Ui.Internal;

namespace Engine.Ui;

/// <summary>
/// A UI image: its sprite tinted by its colour, or a plain rectangle of its colour without a sprite.
/// A fully transparent image draws nothing but still catches taps while it is a raycast target.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite shown; none draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether the sprite is stretched whole or sliced along its border.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Canvas units per texture pixel of a sliced sprite's border.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <inheritdoc />
    public override void Draw(IRenderer renderer, Rect rect)
    {
        var color = DrawColor;
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (Sprite is not { } sprite)
        {
            renderer.FillRectangle(rect, color);
            return;
        }
        if (Type == ImageType.Simple || sprite.Border.IsEmpty)
        {
            renderer.DrawTexture(sprite.Texture, rect, color, sprite.Region);
            return;
        }
        var b = sprite.Border;
        Span<(Rect Destination, Rect Source)> parts = stackalloc (Rect, Rect)[9];
        int count = NineSlice.Split(rect, sprite.Region, (b.Left, b.Top, b.Right, b.Bottom), BorderScale, parts);
        foreach (var (destination, source) in parts[..count])
            renderer.DrawTexture(sprite.Texture, destination, color, source);
    }
}
