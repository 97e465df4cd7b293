using System.Numerics;
using System.Text;
using Engine.Text.Internal;

namespace Engine.Text;

/// <summary>
/// Text broken into lines and placed in a box. Lines break at line feeds and, when wrapping, at the
/// last blank that keeps the line within the box; a word wider than the box is broken between
/// characters. Blanks at a soft break are dropped; every line is aligned on its own.
/// </summary>
public sealed class TextLayout
{
    private const float Tolerance = 0.001f;

    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<TextLine> _lines = [];
    // The breaking buffers, kept for the next layout into this one.
    private LineBuilder? _builder;

    private TextLayout()
    {
    }

    /// <summary>The glyphs of all lines, in reading order.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the text was laid out at.</summary>
    public float Size { get; private set; }

    /// <summary>The height of one line box.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Whether some word had to be broken between characters to fit the width.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Whether the text fits a box without breaking a word.</summary>
    public bool Fits(float boxWidth, float boxHeight) =>
        !BrokeWord && Width <= boxWidth + Tolerance && Height <= boxHeight + Tolerance;

    /// <summary>Lays text out in a box of the given size.</summary>
    /// <param name="text">Plain text (markup already resolved).</param>
    /// <param name="font">The font's measures.</param>
    /// <param name="size">Font size in pixels.</param>
    /// <param name="boxWidth">Width of the box; lines wrap at it when <paramref name="wrap"/> is set.</param>
    /// <param name="boxHeight">Height of the box, for vertical alignment; text may overflow it.</param>
    /// <param name="wrap">Whether long lines wrap.</param>
    /// <param name="alignment">Where lines sit in the box.</param>
    /// <param name="lineSpacing">Extra space between lines, in pixels.</param>
    public static TextLayout Build(string text, IFontMetrics font, float size, float boxWidth, float boxHeight, bool wrap, TextAlignment alignment, float lineSpacing = 0f)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, font, size, boxWidth, boxHeight, wrap, alignment, lineSpacing);
        return layout;
    }

    /// <summary>An empty layout that <see cref="Rebuild"/> fills, again and again, in the same buffers.</summary>
    internal static TextLayout Reusable() => new();

    /// <summary>Lays text out as <see cref="Build"/> does, into this layout: what it showed before is gone.</summary>
    internal void Rebuild(string text, IFontMetrics font, float size, float boxWidth, float boxHeight, bool wrap, TextAlignment alignment, float lineSpacing = 0f)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        float lineHeight = font.LineHeight(size);
        float limit = wrap ? Math.Max(0f, boxWidth) : float.PositiveInfinity;
        var builder = _builder ??= new LineBuilder();
        builder.Begin(font, size, limit, _glyphs, _lines);
        AddParagraphs(text, builder);

        var lines = _lines;
        var glyphs = _glyphs;
        float step = lineHeight + lineSpacing;
        float height = lines.Count == 0 ? 0f : lines.Count * lineHeight + (lines.Count - 1) * lineSpacing;
        (float horizontal, float vertical) = Factors(alignment);
        float top = (boxHeight - height) * vertical;
        float widest = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = (boxWidth - line.Width) * horizontal;
            float y = top + l * step;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                glyphs[g] = glyphs[g] with { X = glyphs[g].X + x, Y = y };
            lines[l] = line with { X = x, Y = y };
            widest = Math.Max(widest, line.Width);
        }
        Size = size;
        LineHeight = lineHeight;
        Width = widest;
        Height = height;
        BrokeWord = builder.BrokeWord;
    }

    /// <summary>The index in the text of the character drawn under a point of the box, or -1.</summary>
    public int CharIndexAt(Vector2 point)
    {
        foreach (var line in _lines)
        {
            if (point.Y < line.Y || point.Y >= line.Y + LineHeight) continue;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = _glyphs[g];
                if (point.X >= glyph.X && point.X < glyph.X + glyph.Advance) return glyph.Index;
            }
        }
        return -1;
    }

    private static (float Horizontal, float Vertical) Factors(TextAlignment alignment)
    {
        int value = (int)alignment;
        return ((value % 3) * 0.5f, (value / 3) * 0.5f);
    }

    // Each paragraph (the text between line feeds) goes to the builder; control characters other than tabs are left out.
    private static void AddParagraphs(string text, LineBuilder builder)
    {
        if (text.Length == 0) return;
        var current = builder.Paragraph;
        current.Clear();
        int index = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int length = rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                builder.Add(current);
                current.Clear();
            }
            else if (rune.Value == '\t' || !Rune.IsControl(rune))
                current.Add((index, length, rune.Value));
            index += length;
        }
        builder.Add(current);
    }
}
