namespace Rillway;

/// <summary>The cell kind as stored in the level files.</summary>
public enum CellType
{
    Empty = 0,
    Pipe = 1,
    Source = 2,
    Target = 3,
    Wrapper = 4,
}
