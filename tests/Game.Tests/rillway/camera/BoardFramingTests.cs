/*
 * Checks how BoardFraming.For places the camera for a given screen and board size. The default
 * board must get the same placement as CameraPlacement, larger boards must match a known zoom and
 * also fit when projected back to pixels, and a board of zero size must throw.
 */
using System.Numerics;
using Rillway;

namespace Game.Tests;

public sealed class BoardFramingTests
{
    [Fact]
    public void A_board_that_fits_keeps_the_module_s_own_placement()
    {
        var framed = BoardFraming.For(new Vector2(540f, 960f), BoardFraming.DefaultBoard);
        var module = CameraPlacement.For(540f / 960f);

        Assert.Equal(module.OrthographicSize, framed.OrthographicSize, 4);
        Assert.Equal(module.ZOffset, framed.ZOffset, 4);
    }

    [Theory]
    [InlineData(540f, 960f, 4.48f, 4.48f, 4.1674f)]   // a wrapper ring: limited by the side margins
    [InlineData(540f, 960f, 3.28f, 6f, 4.8f)]         // a deep board: limited by the bands
    [InlineData(960f, 540f, 3.28f, 3.28f, 2.6240f)]   // a landscape screen: the bands scale with its height
    [InlineData(1080f, 1920f, 4.48f, 4.48f, 4.1674f)] // twice the size: the same view
    public void A_larger_board_is_zoomed_out_until_it_lies_between_the_bands_and_the_side_margins(float w, float h, float boardW, float boardH, float orthographicSize)
    {
        var screen = new Vector2(w, h);
        var placement = BoardFraming.For(screen, new Vector2(boardW, boardH));

        Assert.Equal(orthographicSize, placement.OrthographicSize, 3);
        // For the first case this is 960 / (2 x 4.1674), about 115.2 pixels per unit, so the 4.48
        // unit board covers about 516 of the 540 pixels across.
        var ppu = h / (2f * placement.OrthographicSize);
        var k = h / BoardFraming.ReferenceHeight;
        // Screen y counts from the top, so a negative ZOffset puts the board's centre above the
        // middle.
        var centreY = h / 2f + placement.ZOffset * ppu;
        Assert.InRange(centreY - boardH * ppu / 2f, BoardFraming.TopBand * k - 0.01f, h);
        Assert.InRange(centreY + boardH * ppu / 2f, 0f, h - BoardFraming.BottomBand * k + 0.01f);
        Assert.InRange(boardW * ppu, 0f, w - 2f * BoardFraming.SideMargin * k + 0.01f);
    }

    [Fact]
    public void A_board_without_area_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardFraming.For(new Vector2(540f, 960f), Vector2.Zero));
}
