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

    /// <summary>How the glyphs are drawn beyond their colour (an outline); none: plain.</summary>
    public FontMaterial? Material { get; set; }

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
        var origin = -size / 2f;
        if (Material is { OutlineWidth: > 0f } material)
        {
            // Eight offset copies under the text make its outline.
            var width = material.OutlineWidth * FontSize;
            var outline = material.OutlineColor.WithAlpha(material.OutlineColor.A * Color.A);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                renderer.DrawText(Text, origin + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, FontSize, outline, Font);
            }
        }

        renderer.DrawText(Text, origin, FontSize, Color, Font);
    }
}
