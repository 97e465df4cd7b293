/*
 * Checks the search for the largest font size at which a text fits a box, using fixed character
 * widths so that the answers can be worked out by hand.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextFitterTests
{
    private static readonly FixedMetrics Font = new();

    /// <summary>
    /// In the 200 x 60 box two lines fit while 19 characters of half the size stay within 200, up
    /// to about 21.05. In the 120-wide box "sentence" sets the limit: 8 * 15 = 120 at size 30.
    /// </summary>
    [Theory]
    [InlineData("OK", 200f, 60f, 40f)]
    [InlineData("a sentence that has to wrap over lines", 200f, 60f, 21f)]
    [InlineData("a sentence that has to wrap over lines", 120f, 200f, 30f)]
    public void The_size_is_the_largest_that_fits_up_to_the_maximum(string text, float width, float height, float expected)
    {
        float size = TextFitter.FitSize(text, Font, width, height, wrap: true, minSize: 8f, maxSize: 40f);

        Assert.InRange(size, expected - TextFitter.Precision, expected + TextFitter.Precision);
        Assert.True(Layout(text, size, width, height).Fits(width, height));
        if (size < 40f) Assert.False(Layout(text, size + 2 * TextFitter.Precision, width, height).Fits(width, height));
    }

    [Fact]
    public void A_word_is_never_broken_to_fit_and_the_minimum_is_the_floor()
    {
        // "unbreakable" is 11 characters: at size s it is 5.5 s wide, so it fits 55 pixels up to size 10.
        Assert.Equal(10f, TextFitter.FitSize("unbreakable", Font, 55f, 100f, wrap: true, 4f, 30f), 0.25f);
        // At 12 the word is 66 wide and 12 tall, far over the box, yet the minimum is returned.
        Assert.Equal(12f, TextFitter.FitSize("unbreakable", Font, 20f, 5f, wrap: true, 12f, 30f));
    }

    private static TextLayout Layout(string text, float size, float width, float height) =>
        TextLayout.Build(text, Font, size, width, height, wrap: true, TextAlignment.UpperLeft);
}
