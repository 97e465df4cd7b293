namespace Engine.Text;

/// <summary>One laid-out line: its glyphs in the layout's glyph list and its aligned position and width.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Y, float Width);
