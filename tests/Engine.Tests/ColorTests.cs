/*
 * Checks which HTML colour texts Color.TryParseHtml accepts, by writing the result back as eight
 * hex digits, red first and alpha last.
 */
namespace Engine.Tests;

public sealed class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so #F808 is FF 88 00 88, and a missing alpha becomes FF.
    /// Names ignore case but not spaces. A null marks text that must be refused.
    /// </summary>
    [Theory]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#F808", "FF880088")]
    [InlineData("#ff8800", "FF8800FF")]
    [InlineData("#FF880040", "FF880040")]
    [InlineData("red", "FF0000FF")]
    [InlineData("Navy", "000080FF")]
    [InlineData("GREY", "808080FF")]
    [InlineData("orange", "FFA500FF")]
    [InlineData("ff8800", null)]
    [InlineData("#ff88", "FFFF8888")]
    [InlineData("#ff880", null)]
    [InlineData("#ff88000", null)]
    [InlineData("#gg8800", null)]
    [InlineData("#", null)]
    [InlineData("", null)]
    [InlineData("reddish", null)]
    [InlineData(" red", null)]
    public void Html_colours_read_short_and_long_hex_and_names(string text, string? hex)
    {
        var read = Color.TryParseHtml(text, out var color);

        Assert.Equal(hex is not null, read);
        if (hex is not null)
        {
            Assert.Equal(hex, color.ToHex());
        }
    }
}
