using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// The game's solution hint leads every target back to a source of the target's own colour, so the tutorial hand
/// never points along a path that water of another colour would take.
/// </summary>
public sealed class HintPathCheck : ILevelCheck
{
    public void Check(LevelUnderTest level, ICollection<string> problems)
    {
        var layout = level.Layout;
        var (w, h) = (layout.Width, layout.Height);
        var solved = new TraceCell?[w * h];
        var colours = new WaterColor[w * h];
        foreach (var c in layout.Cells)
        {
            solved[c.Position.Y * w + c.Position.X] = new TraceCell(c.Directions, c.IsSource, c.IsWrapper);
            colours[c.Position.Y * w + c.Position.X] = c.Color;
        }

        foreach (var target in layout.Cells.Where(c => c.IsTarget))
        {
            var path = HintPaths.PathTo(w, h, solved, target.Position);
            if (path is null)
            {
                problems.Add($"the hint finds no source for the {target.Color} target at {target.Position}");
                continue;
            }

            var source = path[0];
            if (colours[source.Y * w + source.X] != target.Color)
            {
                problems.Add($"the hint leads the {target.Color} target at {target.Position} to the {colours[source.Y * w + source.X]} source at {source}");
            }
        }
    }
}
