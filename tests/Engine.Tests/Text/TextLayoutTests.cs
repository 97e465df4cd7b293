/*
 * Checks how text is broken into lines, aligned in a box and hit-tested by point. Build turns a
 * text into lines that refer to ranges of glyphs, and glyphs that refer back to indices in the
 * text; LinesOf follows those references to print the lines. The fixed metrics make the expected
 * positions simple sums.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly FixedMetrics Font = new();

    // At size 10 every character is 5 wide ("W" 10) and a line is 10 tall.
    [Theory]
    [InlineData("aaa bbb ccc", 35f, "aaa bbb|ccc", false)]
    [InlineData("aaa bbb ccc", 34f, "aaa|bbb|ccc", false)]
    [InlineData("aaa    bbb", 20f, "aaa|bbb", false)]
    [InlineData("  aa bb", 20f, "  aa|bb", false)]
    [InlineData("one\n\ntwo", 100f, "one||two", false)]
    [InlineData("abcdefgh", 20f, "abcd|efgh", true)]
    [InlineData("xx abcdefgh", 20f, "xx|abcd|efgh", true)]
    [InlineData("WWW", 25f, "WW|W", true)]
    public void Lines_wrap_at_the_last_blank_that_fits_and_long_words_break_between_characters(string text, float width, string lines, bool brokeWord)
    {
        var layout = TextLayout.Build(text, Font, 10f, width, 100f, wrap: true, TextAlignment.UpperLeft);

        Assert.Equal(lines, LinesOf(layout, text));
        Assert.Equal(brokeWord, layout.BrokeWord);
        // A single character wider than the box still gets a line, since it cannot be split
        // further.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width || line.GlyphCount == 1));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        var layout = TextLayout.Build("a long line\nb", Font, 10f, 20f, 100f, wrap: false, TextAlignment.UpperLeft);

        Assert.Equal("a long line|b", LinesOf(layout, "a long line\nb"));
        // Eleven characters of 5 give 55, well past the width of 20, which is ignored here.
        Assert.Equal(55f, layout.Width);
        Assert.Equal(20f, layout.Height);
    }

    /// <summary>
    /// The two lines are 20 tall, so the middle starts at (90 - 20) / 2 = 35 and the bottom at 70.
    /// Each line is centred by its own width: 45 for 10 wide, 40 for 20.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 45f, 40f, 35f)]
    [InlineData(TextAlignment.LowerRight, 90f, 80f, 70f)]
    [InlineData(TextAlignment.UpperCenter, 45f, 40f, 0f)]
    public void Each_line_is_placed_by_the_alignment(TextAlignment alignment, float firstX, float secondX, float firstY)
    {
        // Two lines in a 100 x 90 box: "ab" (10 wide) and "abcd" (20 wide).
        var layout = TextLayout.Build("ab\nabcd", Font, 10f, 100f, 90f, wrap: true, alignment);

        Assert.Equal(firstX, layout.Lines[0].X);
        Assert.Equal(firstY, layout.Lines[0].Y);
        Assert.Equal(secondX, layout.Lines[1].X);
        Assert.Equal(firstY + 10f, layout.Lines[1].Y);
        // The line feed makes no glyph, so glyph 2 is the first of the second line.
        Assert.Equal(layout.Lines[1].X, layout.Glyphs[2].X);
    }

    [Fact]
    public void The_character_under_a_point_is_found_and_empty_space_finds_none()
    {
        // "ab" takes 10 of the 12, so "cd" wraps; the blank keeps its index 2, which makes "d"
        // number 4.
        var layout = TextLayout.Build("ab cd", Font, 10f, 12f, 100f, wrap: true, TextAlignment.UpperLeft);

        Assert.Equal(0, layout.CharIndexAt(new Vector2(1, 1)));
        Assert.Equal(1, layout.CharIndexAt(new Vector2(9, 9)));
        Assert.Equal(4, layout.CharIndexAt(new Vector2(6, 15)));
        Assert.Equal(-1, layout.CharIndexAt(new Vector2(11, 5)));
        Assert.Equal(-1, layout.CharIndexAt(new Vector2(1, 25)));
    }

    [Fact]
    public void A_link_wrapped_onto_two_lines_is_hit_on_both()
    {
        var text = MarkupText.Parse("see <link=\"terms\">our terms</link> now");
        var layout = TextLayout.Build(text.Plain, Font, 10f, 45f, 100f, wrap: true, TextAlignment.UpperLeft);
        Assert.Equal("see our|terms now", LinesOf(layout, text.Plain));

        // Chains the two lookups: a point gives a character index, which gives a link. At (12, 15)
        // that is index 10, the "r" of "terms"; a point that hits nothing passes on -1.
        int LinkAt(float x, float y) => text.LinkAt(layout.CharIndexAt(new Vector2(x, y)));

        Assert.Equal(-1, LinkAt(2, 5));
        Assert.Equal(0, LinkAt(22, 5));
        Assert.Equal(0, LinkAt(12, 15));
        Assert.Equal(-1, LinkAt(32, 15));
    }

    [Fact]
    public void Surrogate_pairs_are_one_glyph_and_empty_text_has_no_lines()
    {
        var layout = TextLayout.Build("a\U0001F600b", Font, 10f, 100f, 10f, wrap: true, TextAlignment.UpperLeft);
        // Indices count UTF-16 units, so the "b" after the pair is at 3 although it is the third
        // glyph.
        Assert.Equal([0, 1, 3], layout.Glyphs.Select(g => g.Index));
        Assert.Equal(2, layout.Glyphs[1].Length);

        var empty = TextLayout.Build("", Font, 10f, 100f, 10f, wrap: true, TextAlignment.MiddleCenter);
        Assert.Empty(empty.Lines);
        Assert.Equal(0f, empty.Height);
    }

    /// <summary>
    /// Joins the lines with "|" from their glyphs alone, so blanks dropped at a break do not
    /// appear.
    /// </summary>
    private static string LinesOf(TextLayout layout, string text) =>
        string.Join("|", layout.Lines.Select(line => string.Concat(
            Enumerable.Range(line.FirstGlyph, line.GlyphCount).Select(g => text.Substring(layout.Glyphs[g].Index, layout.Glyphs[g].Length)))));
}
