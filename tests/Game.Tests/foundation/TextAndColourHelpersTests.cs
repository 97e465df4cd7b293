/*
 * Checks the small string, colour and layer helpers against literal results.
 */
using Engine;

namespace Game.Tests;

public class TextAndColourHelpersTests
{
    /// <summary>
    /// A capital gets an underscore only inside a word: the one after the space in "Ad Shown" is
    /// just lowered.
    /// </summary>
    [Theory]
    [InlineData("LevelComplete", "level_complete")]
    [InlineData("levelHintUsed", "level_hint_used")]
    [InlineData("Ad Shown", "ad shown")]
    [InlineData("", "")]
    public void Camel_case_becomes_underscore_case(string text, string expected) => Assert.Equal(expected, text.CamelCaseToUnderscoreCase());

    [Fact]
    public void Colorize_wraps_the_text_in_a_six_digit_colour_tag()
    {
        // Alpha is left out of the tag, and 0.5 becomes 80 because 127.5 rounds up to 128.
        Assert.Equal("<color=#FF8000>hi</color>", "hi".Colorize(new Color(1f, 0.5f, 0f, 0.2f)));
        Assert.Equal("<color=#FF0000>x</color>", "x".Red());
    }

    [Fact]
    public void Saturation_scales_the_distance_from_the_grey_and_keeps_alpha()
    {
        var color = new Color(1f, 0f, 0f, 0.5f);

        // Pure red has a grey of 0.3, and factor 0 moves each channel all the way to it.
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 0.5f), color.Saturation(0f));
        Assert.Equal(color, color.Saturation(1f));
        Assert.Equal(color with { A = 0.25f }, color.WithA(0.25f));
    }

    /// <summary>
    /// Values out of range become 0 instead of being clamped, so 32 does not give 31.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(32, 0)]
    [InlineData(5, 5)]
    [InlineData(31, 31)]
    public void A_single_layer_takes_only_0_to_31(int value, int layer)
    {
        var single = new SingleLayer { LayerIndex = value };

        Assert.Equal(layer, single.LayerIndex);
        Assert.True(single.Mask.ContainsLayer(layer));
        Assert.False(single.Mask.ContainsLayer((layer + 1) % 32));
    }
}
