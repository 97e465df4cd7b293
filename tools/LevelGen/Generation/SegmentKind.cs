namespace LevelGen.Generation;

/// <summary>What a stretch of the board's path becomes.</summary>
internal enum SegmentKind
{
    /// <summary>A source at one end, a target at the other.</summary>
    Pipe,

    /// <summary>A source inside, a target at each end.</summary>
    MidSource,

    /// <summary>Joins another colour's pipe at one end, a target of that colour at the other.</summary>
    Branch,
}
