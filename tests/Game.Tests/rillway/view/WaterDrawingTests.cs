/*
 * Checks how water is drawn in a cell by recording the draw commands and sorting them by kind and
 * colour. The cell is one unit wide around the origin with Y growing downwards, so its edges lie
 * 0.5 from the centre. With a valid way in, the water runs from that edge to the centre until the
 * fill is 0.5 and then out along the other openings; without one it spreads from the centre. The
 * last theory checks how that way in is found from the offsets and the yaw.
 */
using System.Numerics;
using Engine;
using Rillway;

namespace Game.Tests;

public class WaterDrawingTests
{
    /// <summary>
    /// The two colours must differ, because a basin is also a filled circle and only its colour
    /// keeps it out of the foam fronts.
    /// </summary>
    private static readonly Color Main = new(0f, 0f, 1f);
    private static readonly Color Foam = new(0.8f, 0.9f, 1f);
    private readonly RecordingRenderer _r = new(new Vector2(100f, 100f));

    private IReadOnlyList<DrawCommand> Draw(Direction openings, float fill, Direction entry, CellType kind = CellType.Pipe)
    {
        _r.BeginFrame();
        WaterDrawing.Draw(_r, new WaterLook(openings, kind, fill, entry, Main, Foam));
        return _r.Commands;
    }

    private static Rect[] WaterRects(IEnumerable<DrawCommand> commands) =>
        commands.Where(c => c.Kind == DrawCommandKind.FillRectangle && c.Color == Main).Select(c => c.Rect).ToArray();

    private static Vector2[] FoamFronts(IEnumerable<DrawCommand> commands) =>
        commands.Where(c => c.Kind == DrawCommandKind.FillCircle && c.Color == Foam).Select(c => Round(c.Rect.Center)).ToArray();

    /// <summary>
    /// Rounding to four decimals removes float noise, so the centres can be compared for plain
    /// equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    [Fact]
    public void An_empty_cell_draws_no_water()
    {
        Assert.Empty(Draw(Direction.Left | Direction.Right, 0f, Direction.Left));
    }

    [Fact]
    public void Water_coming_in_from_the_left_runs_in_from_that_edge_with_foam_at_its_front()
    {
        var commands = Draw(Direction.Left | Direction.Right, 0.25f, Direction.Left);

        var water = Assert.Single(WaterRects(commands));
        Assert.Equal(-0.5f, water.X, 5);
        // The way through is one unit long, so a fill of 0.25 reaches from -0.5 to -0.25, where
        // the foam sits.
        Assert.Equal(0.25f, water.Width, 5);
        var front = Assert.Single(FoamFronts(commands));
        Assert.Equal(new Vector2(-0.25f, 0f), front);
    }

    [Fact]
    public void Past_the_centre_the_water_runs_out_along_every_other_opening()
    {
        // A three-way piece filled from below: half way in, then a quarter of the way along both other openings.
        var commands = Draw(Direction.Down | Direction.Left | Direction.Right, 0.75f, Direction.Down);

        // The arm from below is full, from 0 to 0.5, and the remaining 0.75 - 0.5 = 0.25 is the
        // length in each of the two others.
        var water = WaterRects(commands);
        Assert.Equal(3, water.Length);
        Assert.Contains(water, w => w.Y == 0f && w.Height == 0.5f);
        Assert.Equal(new[] { new Vector2(-0.25f, 0f), new Vector2(0.25f, 0f) }, FoamFronts(commands).OrderBy(p => p.X));
    }

    [Fact]
    public void A_full_cell_is_water_from_edge_to_edge_without_foam()
    {
        var commands = Draw(Direction.Down | Direction.Left | Direction.Right, 1f, Direction.Down);

        Assert.All(WaterRects(commands), w => Assert.Equal(0.5f, MathF.Max(w.Width, w.Height), 5));
        Assert.Empty(FoamFronts(commands));
    }

    [Fact]
    public void Without_a_way_in_the_water_spreads_from_the_centre_and_a_basin_fills_by_area()
    {
        var commands = Draw(Direction.Up | Direction.Right, 0.25f, Direction.None, CellType.Source);

        // An arm is 0.5 long, so spreading from the centre at a fill of 0.25 gives 0.5 x 0.25 =
        // 0.125 in each.
        Assert.All(WaterRects(commands), w => Assert.Equal(0.125f, MathF.Min(w.Width, w.Height), 5));
        Assert.Equal(new[] { new Vector2(0f, -0.125f), new Vector2(0.125f, 0f) }, FoamFronts(commands).OrderBy(p => p.X));
        var basin = commands.First(c => c.Kind == DrawCommandKind.FillCircle && c.Color == Main);
        // Area grows with the square of the radius, so a quarter-full basin has half the full
        // radius.
        Assert.Equal(WaterDrawing.BasinRadius * 0.5f, basin.Size, 5);
    }

    [Fact]
    public void A_way_in_that_is_not_an_opening_counts_as_none()
    {
        // The commands are copied before the second draw begins a new frame on the same recorder.
        var withStray = Draw(Direction.Up | Direction.Right, 0.5f, Direction.Left).ToArray();
        var without = Draw(Direction.Up | Direction.Right, 0.5f, Direction.None).ToArray();

        Assert.Equal(without, withStray);
    }

    /// <summary>
    /// A flow offset decides alone, the foam offset counts only when the flow is zero, and with
    /// both zero there is no way in. The side found is then turned back by the yaw: the board's
    /// left, under a model turned by 90 degrees, is the model's own down side. Positive Y means up
    /// here, unlike in the drawn coordinates.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, 0f, 0f, 0f, Direction.Left)]
    [InlineData(0f, 0.5f, 0f, 0f, 0f, Direction.Up)]
    [InlineData(-0.5f, 0f, 0f, 0f, 90f, Direction.Down)]
    [InlineData(0f, -0.5f, 0f, 0f, 270f, Direction.Left)]
    [InlineData(0f, 0f, 0.1f, 0f, 180f, Direction.Left)]
    [InlineData(0.5f, 0f, -0.1f, 0f, 0f, Direction.Right)]
    [InlineData(0f, 0f, 0f, 0f, 90f, Direction.None)]
    public void The_way_in_is_the_flow_side_else_the_foam_side_seen_from_the_turned_model(
        float offsetX, float offsetY, float foamX, float foamY, float yaw, Direction expected)
    {
        Assert.Equal(expected, WaterDrawing.EntrySide(new Vector2(offsetX, offsetY), new Vector2(foamX, foamY), yaw));
    }
}
