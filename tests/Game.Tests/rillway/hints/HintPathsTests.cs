using Rillway;

namespace Game.Tests;

public class HintPathsTests
{
    private static List<(int X, int Y)>? PathTo(Board b, (int, int) target) => HintPaths.PathTo(b.Width, b.Height, b.Cells, target);

    public static TheoryData<string, string[], (int, int), (int, int)[]> Boards => new()
    {
        {
            "along a bend from the source to the target",
            [".╷ .· .·",
             ".└ .─ S╴"], (0, 1),
            [(2, 0), (1, 0), (0, 0), (0, 1)]
        },
        {
            // The middle cell opens only Up, so no water would pass; the search still goes through it.
            "a neighbour need not open back",
            [".· S· .·",
             ".╶ .╵ .·"], (0, 0),
            [(1, 1), (1, 0), (0, 0)]
        },
        {
            "the nearest source wins",
            ["S╴ .─ .─ .─ S·",
             ".· .· .· .· .·"], (3, 1),
            [(4, 1), (3, 1)]
        },
        {
            // Both are one step away; the Up opening is visited first.
            "between equally near sources the one reached first",
            [".· S· .·",
             ".· .│ .·",
             ".· S· .·"], (1, 1),
            [(1, 2), (1, 1)]
        },
        {
            "through a wrapper's outward side to the opposite border",
            ["W─ .╴ S·"], (1, 0),
            [(2, 0), (0, 0), (1, 0)]
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_path_leads_from_the_nearest_source_to_the_target(string because, string[] rows, (int, int) target, (int, int)[] expected)
    {
        Assert.True(PathTo(Board.Parse(rows), target) is { } path && path.SequenceEqual(expected), because);
    }

    [Fact]
    public void The_list_holds_each_reachable_target_path_in_order_then_reversed()
    {
        var b = Board.Parse(
            ".╶ S─ .╴",
            ".· .· .╶");

        var list = HintPaths.Paths(b.Width, b.Height, b.Cells, [(0, 1), (2, 0), (2, 1)]);

        // (0,1) by the source, (2,0) by nothing, (2,1) by the source: the last entry is the first target's source.
        Assert.Equal([(2, 1), (1, 1), (0, 1), (1, 1)], list);
        Assert.Null(PathTo(b, (2, 0)));
    }
}
