using Rillway;

namespace LevelGen.Verification;

/// <summary>What a level asks of the player, for the difficulty curve.</summary>
/// <param name="Tunnels">Wrapper pairs on the ring.</param>
/// <param name="Locked">Cells marked rotation-locked in the file (wrappers and empty cells are locked by kind and not counted).</param>
public sealed record LevelStats(
    int VisualWidth,
    int VisualHeight,
    bool HasRing,
    int Colours,
    int Targets,
    int Tunnels,
    int Locked,
    int MinimumTaps)
{
    public static LevelStats Of(LevelUnderTest level)
    {
        var cells = level.Layout.Cells;
        return new LevelStats(
            level.Layout.VisualWidth,
            level.Layout.VisualHeight,
            level.Layout.HasRing,
            cells.Where(c => c.IsSource).Select(c => c.Color).Distinct().Count(),
            cells.Count(c => c.IsTarget),
            cells.Count(c => c.IsWrapper) / 2,
            level.Level.Cells.Count(c => c.RotLocked),
            Verification.MinimumTaps.Of(level.Layout));
    }
}
