namespace Rillway;

/// <summary>What the fill rules need of one cell besides its fill.</summary>
/// <param name="Feeder">Index of the cell the water comes from while connected (a source: itself); null when unconnected.</param>
/// <param name="IsTurning">The cell's turn animation is running.</param>
public readonly record struct FillCell(bool IsSource = false, int? Feeder = null, bool IsTurning = false)
{
    public bool IsConnected => Feeder.HasValue;
}
