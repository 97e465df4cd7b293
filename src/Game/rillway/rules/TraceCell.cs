namespace Rillway;

/// <summary>What the trace needs of one cell: its current openings and what it is.</summary>
/// <param name="IsConnected">The cell already has water from a source traced earlier in this rebuild.</param>
public readonly record struct TraceCell(Direction Openings, bool IsSource = false, bool IsWrapper = false, bool IsConnected = false);
