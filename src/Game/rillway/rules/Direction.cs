namespace Rillway;

/// <summary>The openings of a cell. Grid vectors: Up (0,1), Right (1,0), Down (0,-1), Left (-1,0); row 0 is the bottom row.</summary>
[Flags]
public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 4,
    Left = 8,
}
