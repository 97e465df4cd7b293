/*
 * Checks that inset texts are parsed or refused with a reason, and that insets too large for a
 * screen are cut down to it.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ScreenInsetsTests
{
    [Theory]
    [InlineData("80,40", 80, 40, 0, 0)]
    [InlineData(" 96 , 32 , 5 , 6 ", 96, 32, 5, 6)]
    public void Insets_are_read_as_top_bottom_and_optionally_left_right(string text, int top, int bottom, int left, int right)
    {
        Assert.True(ScreenInsets.TryParse(text, out var insets, out _));
        Assert.Equal(new ScreenInsets(top, bottom, left, right), insets);
    }

    /// <summary>
    /// Two or four whole numbers are accepted, so one or three are refused, as are negative
    /// numbers, fractions and null.
    /// </summary>
    [Theory]
    [InlineData("80")]
    [InlineData("80,40,1")]
    [InlineData("80,-4")]
    [InlineData("80,4.5")]
    [InlineData(null)]
    public void A_bad_text_is_refused_with_a_reason(string? text)
    {
        Assert.False(ScreenInsets.TryParse(text, out _, out string? error));
        Assert.Contains("safe-area inset", error);
    }

    [Fact]
    public void Insets_larger_than_the_screen_are_reduced_to_it()
    {
        // The top inset is kept and the bottom gets what is left: 960 - 900 = 60, not 200.
        Assert.Equal(new ScreenInsets(900, 60, 10, 0), new ScreenInsets(900, 200, 10, 0).ClampTo(540, 960));
        Assert.Equal(new ScreenInsets(80, 40, 0, 0), new ScreenInsets(80, 40, 0, 0).ClampTo(540, 960));
    }
}
