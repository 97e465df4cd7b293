/*
 * Turns the codepoints of a paragraph into positioned glyphs and line records, written to lists
 * the caller supplies. Begin must run before Add, because it sets the font, size, limit and target
 * lists that Add reads. Each Add call measures one paragraph, picks the break points and hands
 * each range to EndLine, which appends the output. Lines and BrokeWord accumulate over the Add
 * calls until the next Begin.
 */
namespace Engine.Text.Internal;

/// <summary>
/// Greedy line breaking of paragraphs into glyphs and unaligned lines (x from 0, y left for the layout). One builder
/// serves layout after layout, so its buffers are made once.
/// </summary>
internal sealed class LineBuilder
{
    private const int TabWidthInBlanks = 4;

    private IFontMetrics _font = null!;
    private float _size;
    private float _limit;
    private List<PlacedGlyph> _glyphs = [];
    private List<TextLine> _lines = [];
    /// <summary>
    /// Scratch space for one paragraph's advances; it only grows, so entries past the paragraph's
    /// count are stale.
    /// </summary>
    private float[] _advances = new float[16];

    /// <summary>A buffer for the caller's paragraph, read by <see cref="Add"/>.</summary>
    public List<(int Index, int Length, int Codepoint)> Paragraph { get; } = [];

    public bool BrokeWord { get; private set; }

    /// <summary>Starts a layout: its glyphs and lines go to the given lists, emptied first.</summary>
    public void Begin(IFontMetrics font, float size, float limit, List<PlacedGlyph> glyphs, List<TextLine> lines)
    {
        _font = font;
        _size = size;
        _limit = limit;
        _glyphs = glyphs;
        _lines = lines;
        glyphs.Clear();
        lines.Clear();
        BrokeWord = false;
    }

    public void Add(List<(int Index, int Length, int Codepoint)> paragraph)
    {
        if (_advances.Length < paragraph.Count) _advances = new float[Math.Max(paragraph.Count, _advances.Length * 2)];
        var advances = _advances;
        for (int k = 0; k < paragraph.Count; k++) advances[k] = AdvanceOf(paragraph[k].Codepoint);
        var limit = _limit;

        int lineStart = 0, lastBlank = -1;
        bool hasWord = false;
        float x = 0f;
        int i = 0;
        while (i < paragraph.Count)
        {
            float advance = advances[i];
            if (IsBlank(paragraph[i].Codepoint))
            {
                // Blanks before a line's first word are no break points. A blank never wraps by
                // itself, even past the limit, since EndLine trims it.
                if (hasWord) lastBlank = i;
                x += advance;
                i++;
                continue;
            }
            // Requiring i > lineStart lets a codepoint wider than the limit stand on its own line;
            // without it the loop would never advance.
            if (i > lineStart && x + advance > limit)
            {
                if (lastBlank >= 0)
                {
                    EndLine(paragraph, advances, lineStart, lastBlank);
                    lineStart = lastBlank + 1;
                }
                else
                {
                    if (hasWord) BrokeWord = true;
                    EndLine(paragraph, advances, lineStart, i);
                    lineStart = i;
                }
                lastBlank = -1;
                // With limit 5 and advances of 1, "ab cdef" overflows at e (i = 5): "ab" ends at
                // blank 2, lineStart becomes 3, x is summed again as 2 for "cd", and e is tested
                // anew.
                hasWord = lineStart < i;
                x = 0f;
                for (int k = lineStart; k < i; k++) x += advances[k];
                continue;
            }
            x += advance;
            hasWord = true;
            i++;
        }
        // An empty paragraph gets here too and yields one line without glyphs.
        EndLine(paragraph, advances, lineStart, paragraph.Count);
    }

    /// <summary>
    /// Trailing blanks count neither as glyphs nor in the width; leading ones do.
    /// </summary>
    private void EndLine(List<(int Index, int Length, int Codepoint)> paragraph, float[] advances, int start, int end)
    {
        while (end > start && IsBlank(paragraph[end - 1].Codepoint)) end--;
        int first = _glyphs.Count;
        float x = 0f;
        for (int k = start; k < end; k++)
        {
            var (index, length, codepoint) = paragraph[k];
            _glyphs.Add(new PlacedGlyph(index, length, codepoint, x, 0f, advances[k]));
            x += advances[k];
        }
        _lines.Add(new TextLine(first, end - start, 0f, 0f, x));
    }

    private float AdvanceOf(int codepoint) =>
        codepoint == '\t' ? TabWidthInBlanks * _font.Advance(' ', _size) : _font.Advance(codepoint, _size);

    private static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or 0x3000;
}
