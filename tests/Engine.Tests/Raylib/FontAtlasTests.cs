using Engine.Raylib.Text;

namespace Engine.Tests.Raylib;

public sealed class FontAtlasTests
{
    // Rows the glyphs take against the height kept: halved while they fit, never below them.
    [Theory]
    [InlineData(1024, 497, 512)]
    [InlineData(1024, 512, 512)]
    [InlineData(1024, 513, 1024)]
    [InlineData(1024, 569, 1024)]
    [InlineData(1024, 100, 128)]
    [InlineData(512, 1, 1)]
    [InlineData(1024, 0, 1024)]
    [InlineData(96, 20, 24)]
    public void An_atlas_is_cut_to_the_smallest_halving_that_holds_its_glyphs(int height, int used, int kept) =>
        Assert.Equal(kept, RaylibFonts.FittedHeight(height, used));
}
