/*
 * Checks how Rillway's Direction flags turn, combine and convert. Each theory passes literal flag
 * sets through one extension method and compares the result with a hand-written expectation, so
 * the cases share no state and can run in any order. Sets of several flags, the full set and None
 * stand beside single flags, because a cell can have any number of openings.
 */
using Rillway;

namespace Game.Tests;

public class DirectionExtensionsTests
{
    /// <summary>
    /// A const rather than a static field, because attribute arguments such as InlineData accept
    /// only constants.
    /// </summary>
    private const Direction All = Direction.Up | Direction.Right | Direction.Down | Direction.Left;

    /// <summary>
    /// Turns count modulo 4, below zero too: 7 acts as 3, so Up becomes Left and Right becomes Up,
    /// while -1 takes Up back to Left. None and All map to themselves.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 1, Direction.Right)]
    [InlineData(Direction.Right, 1, Direction.Down)]
    [InlineData(Direction.Down, 1, Direction.Left)]
    [InlineData(Direction.Left, 1, Direction.Up)]
    [InlineData(Direction.Left | Direction.Up, 1, Direction.Up | Direction.Right)]
    [InlineData(Direction.Up | Direction.Down, 1, Direction.Right | Direction.Left)]
    [InlineData(Direction.Up | Direction.Down, 2, Direction.Up | Direction.Down)]
    [InlineData(Direction.Up | Direction.Right | Direction.Down, 3, Direction.Left | Direction.Up | Direction.Right)]
    [InlineData(Direction.Up | Direction.Right, 4, Direction.Up | Direction.Right)]
    [InlineData(Direction.Up | Direction.Right, 7, Direction.Left | Direction.Up)]
    [InlineData(Direction.Up, -1, Direction.Left)]
    [InlineData(All, 1, All)]
    [InlineData(Direction.None, 3, Direction.None)]
    public void Turned_maps_each_opening_a_quarter_turn_clockwise_per_turn(Direction solved, int turns, Direction expected)
    {
        Assert.Equal(expected, solved.Turned(turns));
    }

    [Theory]
    [InlineData(Direction.Right | Direction.Down, 1, false, Direction.Down | Direction.Left)]
    [InlineData(Direction.Right | Direction.Down, 1, true, Direction.Right | Direction.Down)]
    public void A_locked_cell_keeps_its_solved_openings_whatever_its_rotation(Direction solved, int rotation, bool locked, Direction expected)
    {
        // Both rows use rotation 1. Unlocked, Right | Down turns to Down | Left; locked, the
        // rotation is ignored.
        Assert.Equal(expected, DirectionExtensions.CurrentOpenings(solved, rotation, locked));
    }

    [Theory]
    [InlineData(All, new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Left })]
    [InlineData(Direction.Left | Direction.Up, new[] { Direction.Up, Direction.Left })]
    [InlineData(Direction.Down, new[] { Direction.Down })]
    [InlineData(Direction.None, new Direction[0])]
    public void GetValues_yields_single_flags_in_the_order_up_right_down_left(Direction set, Direction[] expected)
    {
        // The comparison is by position, so Left | Up must yield Up first.
        Assert.Equal(expected, set.GetValues().ToArray());
    }

    [Theory]
    [InlineData(Direction.Up, 0, 1)]
    [InlineData(Direction.Right, 1, 0)]
    [InlineData(Direction.Down, 0, -1)]
    [InlineData(Direction.Left, -1, 0)]
    [InlineData(Direction.Up | Direction.Right, 0, 0)]
    [InlineData(Direction.None, 0, 0)]
    public void ToVector2Int_gives_the_grid_vector_of_a_single_flag(Direction direction, int x, int y)
    {
        // Y grows upwards. A combined set gives (0, 0), not a sum such as (1, 1).
        Assert.Equal((x, y), direction.ToVector2Int());
    }

    [Theory]
    [InlineData(Direction.Up, Direction.Down)]
    [InlineData(Direction.Down, Direction.Up)]
    [InlineData(Direction.Right, Direction.Left)]
    [InlineData(Direction.Left, Direction.Right)]
    public void Opposite_pairs_up_with_down_and_right_with_left(Direction direction, Direction expected)
    {
        Assert.Equal(expected, direction.Opposite());
    }

    [Theory]
    [InlineData(Direction.None)]
    [InlineData(Direction.Up | Direction.Down)]
    public void Opposite_of_anything_but_a_single_flag_is_an_argument_error(Direction direction)
    {
        // The call sits in a lambda so that Assert.Throws runs it and can catch the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => direction.Opposite());
    }
}
