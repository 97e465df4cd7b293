/*
 * Checks the drawing of a tile's base by recording the draw commands instead of rendering them.
 * The Draw helper begins a frame, draws one look and returns the commands, which the tests then
 * pick out by kind, colour and position. Coordinates are relative to the tile: its centre is (0,
 * 0), its edges lie at 0.5, and negative y is up.
 */
using System.Numerics;
using Engine;
using Rillway;

namespace Game.Tests;

public class TileBaseDrawingTests
{
    /// <summary>
    /// Three different colours, because the tests tell plate, path and border commands apart by
    /// colour alone.
    /// </summary>
    private static readonly Color Plate = new(1f, 1f, 1f), Path = new(0.5f, 0.5f, 0.5f), Border = new(0.2f, 0.2f, 0.2f);
    private readonly RecordingRenderer _r = new(new Vector2(100f, 100f));

    private IReadOnlyList<DrawCommand> Draw(Direction openings, CellType kind, bool locked)
    {
        _r.BeginFrame();
        TileBaseDrawing.Draw(_r, new TileBaseLook(openings, kind, locked, Plate, Path, Border));
        return _r.Commands;
    }

    [Fact]
    public void Each_opening_has_a_bordered_channel_from_the_centre_to_its_edge()
    {
        var commands = Draw(Direction.Up | Direction.Right, CellType.Pipe, locked: false);

        var paths = commands.Where(c => c.Kind == DrawCommandKind.FillRectangle && c.Color == Path).Select(c => c.Rect).ToArray();
        Assert.Equal(2, paths.Length);
        // Up starts at the top edge, -0.5, and reaches the centre; Right starts at the centre and
        // ends at 0.5.
        Assert.Contains(paths, p => p.Y == -0.5f && p.Height == 0.5f);
        Assert.Contains(paths, p => p.X == 0f && p.Width == 0.5f);
        Assert.Equal(2, commands.Count(c => c.Kind == DrawCommandKind.FillRectangle && c.Color == Border));

        // Borders first, so no border is drawn over a path.
        Assert.True(commands.ToList().FindLastIndex(c => c.Color == Border) < commands.ToList().FindIndex(c => c.Color == Path));
    }

    [Theory]
    [InlineData(Direction.Left | Direction.Right, CellType.Pipe, true, 4)]
    [InlineData(Direction.Left | Direction.Right, CellType.Pipe, false, 0)]
    [InlineData(Direction.Left, CellType.Target, true, 4)]
    [InlineData(Direction.None, CellType.Pipe, true, 0)]
    [InlineData(Direction.Left | Direction.Right, CellType.Wrapper, true, 0)]
    public void A_locked_tile_with_openings_carries_a_bolt_in_each_corner(Direction openings, CellType kind, bool locked, int bolts)
    {
        var commands = Draw(openings, kind, locked);

        // Each bolt shows up as a single line, so counting lines counts bolts. A locked wrapper
        // gets none, nor does a tile without openings.
        Assert.Equal(bolts, commands.Count(c => c.Kind == DrawCommandKind.Line));
    }

    [Fact]
    public void Sources_and_targets_have_a_round_basin_and_a_wrapper_a_portal_on_its_right_end()
    {
        // The target is checked before the wrapper is drawn, since both go through the same
        // renderer.
        var target = Draw(Direction.Left, CellType.Target, locked: false);
        Assert.Contains(target, c => c.Kind == DrawCommandKind.FillCircle && c.Color == Border && c.Size == TileBaseDrawing.BasinRadius);

        var wrapper = Draw(Direction.Left | Direction.Right, CellType.Wrapper, locked: true);
        // The first rounded rectangle is left out, as only the later ones belong to the portal.
        var portal = wrapper.Where(c => c.Kind == DrawCommandKind.FillRoundedRectangle).Skip(1).ToArray();
        // Needed because Assert.All also passes on an empty array.
        Assert.NotEmpty(portal);
        Assert.All(portal, p => Assert.True(p.Rect.X > 0.25f));
    }
}
