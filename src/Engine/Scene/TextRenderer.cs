using Engine.Text;

namespace Engine.Scene;

/// <summary>Draws one line of text centred on the object, on its local ground plane.</summary>
public sealed class TextRenderer : WorldGraphic, IColorTarget, IAlphaTarget
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>The line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>The font; the back end's default when none.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <inheritdoc />
    public override void Draw(IRenderer renderer)
    {
        var size = renderer.MeasureText(Text, FontSize, Font);
        renderer.DrawText(Text, -size / 2f, FontSize, Color, Font);
    }
}
