namespace Engine.Text.Internal;

/// <summary>Greedy line breaking of paragraphs into glyphs and unaligned lines (x from 0, y left for the layout).</summary>
internal sealed class LineBuilder(IFontMetrics font, float size, float limit)
{
    private const int TabWidthInBlanks = 4;

    public List<PlacedGlyph> Glyphs { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public bool BrokeWord { get; private set; }

    public void Add(List<(int Index, int Length, int Codepoint)> paragraph)
    {
        var advances = new float[paragraph.Count];
        for (int k = 0; k < paragraph.Count; k++) advances[k] = AdvanceOf(paragraph[k].Codepoint);

        int lineStart = 0, lastBlank = -1;
        bool hasWord = false;
        float x = 0f;
        int i = 0;
        while (i < paragraph.Count)
        {
            float advance = advances[i];
            if (IsBlank(paragraph[i].Codepoint))
            {
                if (hasWord) lastBlank = i;
                x += advance;
                i++;
                continue;
            }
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
                hasWord = lineStart < i;
                x = 0f;
                for (int k = lineStart; k < i; k++) x += advances[k];
                continue;
            }
            x += advance;
            hasWord = true;
            i++;
        }
        EndLine(paragraph, advances, lineStart, paragraph.Count);
    }

    private void EndLine(List<(int Index, int Length, int Codepoint)> paragraph, float[] advances, int start, int end)
    {
        while (end > start && IsBlank(paragraph[end - 1].Codepoint)) end--;
        int first = Glyphs.Count;
        float x = 0f;
        for (int k = start; k < end; k++)
        {
            var (index, length, codepoint) = paragraph[k];
            Glyphs.Add(new PlacedGlyph(index, length, codepoint, x, 0f, advances[k]));
            x += advances[k];
        }
        Lines.Add(new TextLine(first, end - start, 0f, 0f, x));
    }

    private float AdvanceOf(int codepoint) =>
        codepoint == '\t' ? TabWidthInBlanks * font.Advance(' ', size) : font.Advance(codepoint, size);

    private static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or 0x3000;
}
