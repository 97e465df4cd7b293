namespace Rillway;

/// <summary>Which model shows a cell's openings, and how far it is turned.</summary>
public static class TileModels
{
    /// <summary>The model of a set of solved openings and its base turn in clockwise quarter turns.</summary>
    public static (TileModel Model, int BaseTurn) For(Direction solved)
    {
        var openings = solved & (Direction.Up | Direction.Right | Direction.Down | Direction.Left);
        return openings.GetValues().Length switch
        {
            0 => (TileModel.EmptyTile, 0),
            1 => (TileModel.OneWayTile, openings switch
            {
                Direction.Up => 1,
                Direction.Right => 2,
                Direction.Down => 3,
                _ => 0,
            }),
            2 when openings is (Direction.Left | Direction.Right) => (TileModel.TwoWayStraightTile, 0),
            2 when openings is (Direction.Up | Direction.Down) => (TileModel.TwoWayStraightTile, 1),
            2 => (TileModel.TwoWayTurnTile, openings switch
            {
                Direction.Up | Direction.Right => 0,
                Direction.Right | Direction.Down => 1,
                Direction.Down | Direction.Left => 2,
                _ => 3,
            }),
            3 => (TileModel.ThreeWayTile, (~openings & (Direction.Up | Direction.Right | Direction.Down | Direction.Left)) switch
            {
                Direction.Up => 0,
                Direction.Right => 1,
                Direction.Down => 2,
                _ => 3,
            }),
            _ => (TileModel.FourWayTile, 0),
        };
    }

    /// <summary>The openings a model has before any turn: turned by its base turn they are the solved ones.</summary>
    public static Direction NaturalOpenings(TileModel model) => model switch
    {
        TileModel.OneWayTile => Direction.Left,
        TileModel.TwoWayStraightTile => Direction.Left | Direction.Right,
        TileModel.TwoWayTurnTile => Direction.Up | Direction.Right,
        TileModel.ThreeWayTile => Direction.Right | Direction.Down | Direction.Left,
        TileModel.FourWayTile => Direction.Up | Direction.Right | Direction.Down | Direction.Left,
        _ => Direction.None,
    };

    /// <summary>
    /// The quarter turns a cell is shown with. A locked cell keeps its solved openings whatever rotation it drew,
    /// so it shows that rotation only where it leaves the openings as they are (a wrapper's half turn, which faces
    /// its portal off the board); otherwise it shows none.
    /// </summary>
    public static int ShownTurns(Direction solved, int rotation, bool rotationLocked) =>
        !rotationLocked || solved.Turned(rotation) == solved ? rotation : 0;
}
