/*
 * Checks the lookup that turns a set of openings into a tile model plus a base number of quarter
 * turns, and the rule for how many further turns a cell shows. A quarter turn goes clockwise, so
 * the one-way model, which opens to the left at turn 0, opens up at 1, right at 2 and down at 3.
 */
using Rillway;

namespace Game.Tests;

public class TileModelsTests
{
    private const Direction U = Direction.Up, R = Direction.Right, D = Direction.Down, L = Direction.Left;

    [Theory]
    [InlineData(Direction.None, TileModel.EmptyTile, 0)]
    [InlineData(U, TileModel.OneWayTile, 1)]
    [InlineData(R, TileModel.OneWayTile, 2)]
    [InlineData(D, TileModel.OneWayTile, 3)]
    [InlineData(L, TileModel.OneWayTile, 0)]
    [InlineData(L | R, TileModel.TwoWayStraightTile, 0)]
    [InlineData(U | D, TileModel.TwoWayStraightTile, 1)]
    [InlineData(U | R, TileModel.TwoWayTurnTile, 0)]
    [InlineData(R | D, TileModel.TwoWayTurnTile, 1)]
    [InlineData(D | L, TileModel.TwoWayTurnTile, 2)]
    [InlineData(L | U, TileModel.TwoWayTurnTile, 3)]
    [InlineData(R | D | L, TileModel.ThreeWayTile, 0)]
    [InlineData(U | D | L, TileModel.ThreeWayTile, 1)]
    [InlineData(U | R | L, TileModel.ThreeWayTile, 2)]
    [InlineData(U | R | D, TileModel.ThreeWayTile, 3)]
    [InlineData(U | R | D | L, TileModel.FourWayTile, 0)]
    public void Each_set_of_openings_has_its_model_and_base_turn(Direction solved, TileModel model, int baseTurn)
    {
        Assert.Equal((model, baseTurn), TileModels.For(solved));

        // The model's own openings turned by the base turn are the solved ones, which is what the table is for.
        Assert.Equal(solved, TileModels.NaturalOpenings(model).Turned(baseTurn));
    }

    /// <summary>
    /// A locked cell keeps a rotation only if it maps the solved openings onto themselves, and
    /// otherwise shows 0 turns: a half turn leaves left and right as they are, a quarter turn of up
    /// and down does not. An unlocked rotation passes through unreduced, so 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(R | D, 3, false, 3)]
    [InlineData(R | D, 5, false, 5)]
    [InlineData(R | D, 3, true, 0)]
    [InlineData(R, 1, true, 0)]
    [InlineData(L | R, 2, true, 2)]
    [InlineData(U | D, 1, true, 0)]
    [InlineData(U | R | D | L, 3, true, 3)]
    public void A_locked_cell_shows_only_turns_that_keep_its_solved_openings(Direction solved, int rotation, bool locked, int shown)
    {
        Assert.Equal(shown, TileModels.ShownTurns(solved, rotation, locked));
        Assert.Equal(DirectionExtensions.CurrentOpenings(solved, rotation, locked), solved.Turned(shown));
    }
}
