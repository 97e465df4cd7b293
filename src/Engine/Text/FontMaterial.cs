namespace Engine.Text;

/// <summary>How a font's glyphs are drawn beyond their colour: an outline around them, read as a data asset.</summary>
public sealed class FontMaterial
{
    /// <summary>The outline's colour; its alpha is multiplied by the text's.</summary>
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The outline's width as a fraction of the font size; 0 draws none.</summary>
    public float OutlineWidth { get; init; }
}
