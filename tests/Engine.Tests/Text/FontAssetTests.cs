using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontAssetTests
{
    [Fact]
    public void The_shipped_font_loads_the_asked_codepoints_and_lists_those_it_lacks()
    {
        Assert.True(FontAsset.TryLoad("DejaVuSans", ShippedFont.Bytes(), CodepointSet.Collect(["Grüße €", "中"]), out var font, out _));

        Assert.True(font.IsLoaded('ß'));
        Assert.True(font.IsLoaded(0x20AC));
        Assert.Equal([0x4E2D], font.Missing);
        Assert.False(font.IsLoaded(0x4E2D));
        Assert.Equal(font.Advance('?', 32), font.Advance(0x4E2D, 32)); // drawn and measured as "?"
    }

    [Fact]
    public void Advances_are_the_rasteriser_s_whole_pixels_at_the_raster_size_then_scaled()
    {
        Assert.True(FontAsset.TryLoad("DejaVuSans", ShippedFont.Bytes(), CodepointSet.Basic(), out var font, out _));

        // Advance units over the font height (ascent 1901 minus descent -483), truncated at 64 pixels.
        Assert.Equal((int)(1401 * 64f / 2384), font.Advance('A', 64));
        Assert.Equal(font.Advance('A', 64) / 2, font.Advance('A', 32));
        Assert.True(font.Advance('W', 20) > font.Advance('i', 20));
        Assert.Equal(20f, font.LineHeight(20));
    }

    [Fact]
    public void A_damaged_file_is_refused_with_a_reason()
    {
        byte[] truncated = ShippedFont.Bytes()[..400];

        Assert.False(FontAsset.TryLoad("Broken", truncated, CodepointSet.Basic(), out _, out string? error));
        Assert.StartsWith("Broken: ", error);
        Assert.False(FontAsset.TryLoad("Text", "not a font at all"u8.ToArray(), CodepointSet.Basic(), out _, out error));
        Assert.Equal("Text: not a TrueType font", error);
    }
}
