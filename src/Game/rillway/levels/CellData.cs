namespace Rillway;

/// <summary>One cell of a level file; a missing member reads as 0 or false, so a cell without "Type" is Empty.</summary>
public sealed record CellData
{
    /// <summary>The solved openings.</summary>
    public Direction Directions { get; init; }

    public WaterColor Color { get; init; }

    public CellType Type { get; init; }

    public bool RotLocked { get; init; }
}
