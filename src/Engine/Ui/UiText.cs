using System.Numerics;
using Engine.Text;

namespace Engine.Ui;

/// <summary>One line of text placed in its rectangle by <see cref="Alignment"/>.</summary>
public sealed class UiText : Graphic
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>The line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The font; the back end's default when none.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Where the line sits in the rectangle (rows top, middle, bottom; columns left, centre, right).</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <inheritdoc />
    public override void Draw(IRenderer renderer, Rect rect)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var size = renderer.MeasureText(Text, FontSize, Font);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = rect.X + (rect.Width - size.X) * column / 2f;
        var y = rect.Y + (rect.Height - size.Y) * row / 2f;
        renderer.DrawText(Text, new Vector2(x, y), FontSize, Color, Font);
    }
}
