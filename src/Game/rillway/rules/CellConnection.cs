namespace Rillway;

/// <summary>
/// Water reaches <paramref name="Cell"/> from <paramref name="From"/>; <paramref name="Facing"/> is the side of
/// the cell that faces its feeder, none for the source itself (which is its own feeder).
/// </summary>
public readonly record struct CellConnection((int X, int Y) Cell, (int X, int Y) From, Direction Facing)
{
    public bool IsSource => Facing == Direction.None;
}
