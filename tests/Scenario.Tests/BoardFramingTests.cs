/*
 * Starts each shipped level in a headless run, projects its tiles to the screen and checks that
 * they stay clear of the screen insets and of the bands kept for the game UI. One run serves all
 * levels, and its saved data lives in a temporary folder deleted after the test.
 */
using System.Numerics;
using Engine;
using Rillway;
using TestSupport;

namespace Scenario.Tests;

public sealed class BoardFramingTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-framing");

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(96, 32)]
    public void Every_tile_of_every_shipped_level_lies_inside_the_safe_area_and_out_of_the_reserved_bands(int top, int bottom)
    {
        using var run = RillwayRun.WithInsets(new Engine.Platform.ScreenInsets(top, bottom, 0, 0), _data).Create();
        run.Step();
        var screen = run.App.Host.ScreenSize;
        Assert.Equal(new Vector2(540f, 960f), screen);

        // The bands shrink with the safe area's height, as the game UI's do (the safe area here is wider than 9:16).
        var k = (screen.Y - top - bottom) / BoardFraming.ReferenceHeight;
        // Insets come off first, then the scaled bands. With insets 96 and 32 on a 960 high
        // screen, 832 pixels remain before the bands are taken.
        var free = new Rect(0f, top + BoardFraming.TopBand * k, screen.X, screen.Y - top - bottom - (BoardFraming.TopBand + BoardFraming.BottomBand) * k);
        var wrapperLevels = 0;

        for (var file = 0; file < LevelService.LevelCount; file++)
        {
            LevelService.StartLevel(file);
            run.Step();
            var camera = run.Game.camera.Value;
            var half = run.Game.rillwayGridScale.Value / 2f;
            var cells = run.Game.GetEntities().Where(e => e.isRillwayCell && !e.isDestroyed && e.hasView).ToArray();
            Assert.NotEmpty(cells);
            wrapperLevels += cells.Any(c => c.isRillwayWrapper) ? 1 : 0;
            foreach (var cell in cells)
            {
                var centre = cell.view.Value.sceneObject.Transform.Position;
                // The board lies in the X-Z plane, so half a tile is taken off and added on those
                // axes to get opposite corners.
                var a = camera.WorldToScreen(centre - new Vector3(half, 0f, half), screen);
                var b = camera.WorldToScreen(centre + new Vector3(half, 0f, half), screen);
                // Min and Abs give a proper rectangle whichever way the projection turns the axes.
                var tile = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
                Assert.True(
                    tile.X >= free.X && tile.Y >= free.Y && tile.X + tile.Width <= free.X + free.Width && tile.Y + tile.Height <= free.Y + free.Height,
                    $"file {file}: the tile at {cell.rillwayPosition2Int.Value} covers {tile}, outside {free}");
            }
        }

        // Guards against a hollow pass in which hardly any wrapper cells were built and so none
        // were checked.
        Assert.True(wrapperLevels >= 20, $"only {wrapperLevels} files with wrappers were framed");
    }
}
