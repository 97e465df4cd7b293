namespace Rillway;

/// <summary>One cell a level creates, with its starting rotation.</summary>
/// <param name="Directions">The solved openings from the file.</param>
/// <param name="Color">The file's colour; a target also wants this colour.</param>
public readonly record struct LayoutCell(
    (int X, int Y) Position,
    Direction Directions,
    WaterColor Color,
    CellType Type,
    bool RotationLocked,
    int Rotation)
{
    public bool IsSource => Type == CellType.Source;

    public bool IsTarget => Type == CellType.Target;

    public bool IsWrapper => Type == CellType.Wrapper;

    /// <summary>The openings the cell starts with.</summary>
    public Direction Openings => DirectionExtensions.CurrentOpenings(Directions, Rotation, RotationLocked);
}
