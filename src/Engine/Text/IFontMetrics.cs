namespace Engine.Text;

/// <summary>The measures text layout needs from a font, at a size in pixels (the height of one line box).</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a codepoint; a codepoint the font lacks advances like its stand-in glyph.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float size);
}
