/*
 * Checks how water is traced from a source through pipes that open to each other. Boards are drawn
 * as text with the top row first, parsed by Board, traced, and drawn again as arrows. A trace
 * gives a list of connections, each naming a cell, the cell its water came from and the side it
 * came in by, with the source itself last. Claim marks traced cells as taken, so a later source
 * cannot enter them.
 */
using Rillway;

namespace Game.Tests;

public class ConnectionTraceTests
{
    /// <summary>
    /// In the expected drawings ● is the source and an arrow points back to where the water came
    /// from, so a row fed from the left reads "● ← ←". The tee board also shows that a cell is
    /// taken when it is found, not when it is popped: the left branch runs round to (2, 1), yet (2,
    /// 0) below it keeps its link to the source.
    /// </summary>
    public static TheoryData<string, string[], (int, int), string[]> Boards => new()
    {
        {
            "straight pieces carry water along a row",
            ["S─ .─ .─"], (0, 0),
            ["● ← ←"]
        },
        {
            "a corner turns the water up",
            [".· .· .·",
             ".· .· .│",
             "S─ .─ .┘"], (0, 0),
            ["· · ·",
             "· · ↓",
             "● ← ←"]
        },
        {
            // Depth first: the Left branch, pushed last, runs round the loop before the Right one is popped.
            "a tee feeds both branches, the left one first",
            [".┌ .─ .┐",
             ".│ .· .│",
             ".└ S┬ .┘"], (1, 0),
            ["↓ ← ←",
             "↓ · ↑",
             "→ ● ←"]
        },
        {
            "a pipe that does not open back stays dry",
            ["S─ .│ .─"], (0, 0),
            ["● · ·"]
        },
        {
            "a dangling pipe pointing at a source that does not open to it stays dry",
            [".╷ .·",
             "S─ .┘"], (0, 0),
            ["· ·",
             "● ←"]
        },
        {
            "an opening off the grid or onto no cell leads nowhere",
            ["S┼ __ .─"], (0, 0),
            ["● · ·"]
        },
        {
            "water never enters a source or a cell already connected",
            ["S┬ .─ S─ .─",
             "x│ .· .· .·"], (0, 1),
            ["● ← · ·",
             "· · · ·"]
        },
        {
            // Popped last in, first out: the branch through the later opening (Right) claims the far corner.
            "the first branch to reach a cell owns it",
            [".┌ .┐",
             "S└ .┘"], (0, 0),
            ["↓ ↓",
             "● ←"]
        },
        {
            "a wrapper's outward side leads to the opposite border",
            ["W─ S─ .· .╶"], (1, 0),
            ["→ ● · →"]
        },
        {
            "a wrapper wraps vertically through its outward side",
            [".· .│ .·",
             ".· S╷ .·",
             ".· W│ .·"], (1, 1),
            ["· ↑ ·",
             "· ● ·",
             "· ↑ ·"]
        },
        {
            "a corner wrapper wraps only horizontally; its vertical opening leads off the grid",
            [".│ .· .·",
             ".· .· .·",
             "W┌ S─ .─"], (1, 0),
            ["· · ·",
             "· · ·",
             "→ ● ←"]
        },
        {
            "a wrapper steps normally through a side that does not face off the grid",
            [".╷ .· .·",
             "W└ .─ S─"], (2, 0),
            ["↓ · ·",
             "→ → ●"]
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Trace_fills_the_cells_the_water_reaches(string because, string[] board, (int, int) source, string[] expected)
    {
        var b = Board.Parse(board);

        var connections = b.Trace(source);

        Assert.True(expected.SequenceEqual(b.Draw(connections)), $"{because}: got\n{string.Join('\n', b.Draw(connections))}");
        // Kept working room, left dirty by an earlier trace and larger than the board, gives the same connections.
        List<CellConnection> kept = [new((9, 9), (9, 9), Direction.Up)];
        var stack = new Stack<(int X, int Y)>([(0, 0)]);
        // Each leftover would spoil the result if it were not reset: the old entry would stay in
        // the list, the flags set to true would shut the water out of the whole board, and the
        // position on the stack would be visited as well.
        ConnectionTrace.Trace(b.Width, b.Height, b.Cells, source, kept, Enumerable.Repeat(true, b.Cells.Length + 3).ToArray(), stack);
        Assert.Equal(connections, kept);
    }

    [Fact]
    public void Trace_links_a_wrapped_cell_to_the_wrapper_and_ends_with_the_source()
    {
        var b = Board.Parse("W─ S─ .· .╶");

        var connections = b.Trace((1, 0));

        // The wrapper at (0, 0) is entered from the source on its right. Its Left opening faces
        // off the grid, so the water comes out at the opposite border, and (3, 0) names the
        // wrapper as its origin although they are not neighbours. The source names itself, with no
        // direction.
        Assert.Equal(
            [
                new CellConnection((0, 0), (1, 0), Direction.Right),
                new CellConnection((3, 0), (0, 0), Direction.Right),
                new CellConnection((1, 0), (1, 0), Direction.None),
            ],
            connections);
        Assert.True(connections[^1].IsSource);
    }

    [Fact]
    public void Second_source_stops_at_the_cells_the_first_one_coloured()
    {
        // Sources are traced in creation order; each cell takes the colour of the source that reached it.
        var b = Board.Parse(
            ".· .┌ .┐ .·",
            "S─ .┴ .┴ S─");
        var colors = new Dictionary<(int, int), WaterColor>();

        var traced = new List<List<CellConnection>>();
        foreach (var (source, color) in new[] { ((0, 0), WaterColor.Red), ((3, 0), WaterColor.Blue) })
        {
            var connections = b.Trace(source);
            traced.Add(connections);
            // The source's own entry is skipped, as it is not a cell that the water coloured.
            foreach (var c in connections.Where(c => !c.IsSource))
            {
                colors[c.Cell] = color;
            }

            // Must come before the next trace; without it the blue source would run through the
            // same four cells and recolour them.
            b.Claim(connections);
        }

        Assert.Equal(
            new Dictionary<(int, int), WaterColor>
            {
                [(1, 0)] = WaterColor.Red, [(1, 1)] = WaterColor.Red, [(2, 1)] = WaterColor.Red, [(2, 0)] = WaterColor.Red,
            },
            colors);
        // The blue source opens Left onto (2, 0), which red has already taken, so it is left with
        // only its own entry.
        Assert.Equal([new CellConnection((3, 0), (3, 0), Direction.None)], traced[1]);
    }

    [Fact]
    public void Source_without_a_matching_neighbour_gets_only_its_own_connection()
    {
        // The pipe opens towards the source, but the source opens only Up, which leads off this
        // one-row grid. An opening on one side is not enough.
        var b = Board.Parse("S╵ .─");

        Assert.Equal([new CellConnection((0, 0), (0, 0), Direction.None)], b.Trace((0, 0)));
    }
}
