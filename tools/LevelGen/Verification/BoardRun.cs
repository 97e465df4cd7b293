using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// Plays a laid-out board without taps, frame by frame in the order the game's systems run: one source traced
/// per frame from the frame the level is built, the fill rules every frame, the all-targets check when the
/// rebuild ends, then the completion check.
/// </summary>
public static class BoardRun
{
    // A quarter of a cell per frame: exact in binary, so a full cell is exactly 1.
    public const float FillStep = 0.25f;

    /// <param name="solved">Play the solved openings; otherwise the starting openings of the scramble.</param>
    public static BoardOutcome Play(LevelLayout layout, bool solved)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var (w, h) = (layout.Width, layout.Height);
        var cells = layout.Cells;
        var n = cells.Count;
        var byPosition = LevelUnderTest.CellIndexByPosition(layout);
        var trace = new TraceCell?[w * h];
        foreach (var c in cells)
        {
            trace[c.Position.Y * w + c.Position.X] = new TraceCell(solved ? c.Directions : c.Openings, c.IsSource, c.IsWrapper);
        }

        var sources = Enumerable.Range(0, n).Where(i => cells[i].IsSource).ToArray();
        var targets = Enumerable.Range(0, n).Where(i => cells[i].IsTarget).ToArray();
        var colours = cells.Select(c => c.Color).ToArray();
        var fill = new FillCell[n];
        var fills = new float?[n];
        for (var i = 0; i < n; i++)
        {
            fill[i] = new FillCell(IsSource: cells[i].IsSource);
            fills[i] = 0f;
        }

        // Every source, then every cell of the longest chain, fills in 1 / step frames.
        var maxFrames = sources.Length + 2 + (n + 1) * (int)MathF.Ceiling(1f / FillStep);
        var (traced, rebuilding, allConnected, complete) = (0, true, false, false);
        var frame = 0;
        while (frame < maxFrames && !complete)
        {
            frame++;
            var rebuildEnded = false;
            if (rebuilding)
            {
                if (traced < sources.Length)
                {
                    var source = sources[traced++];
                    foreach (var link in ConnectionTrace.Trace(w, h, trace, cells[source].Position))
                    {
                        var at = link.Cell.Y * w + link.Cell.X;
                        var cell = byPosition[at];
                        trace[at] = trace[at]!.Value with { IsConnected = true };
                        fill[cell] = fill[cell] with { Feeder = byPosition[link.From.Y * w + link.From.X] };
                        if (!link.IsSource)
                        {
                            colours[cell] = cells[source].Color;
                        }
                    }
                }
                else
                {
                    rebuilding = false;
                    rebuildEnded = true;
                }
            }

            FillRules.Advance(fill, fills, FillStep, complete, rebuilding);
            var states = targets.Select(t => new TargetState(cells[t].Color, colours[t], fill[t].IsConnected, fills[t])).ToArray();
            if (rebuildEnded && !allConnected)
            {
                allConnected = CompletionRules.AllTargetsConnected(states) ?? false;
                if (!allConnected)
                {
                    // Without taps nothing changes after the first rebuild.
                    break;
                }
            }

            if (allConnected)
            {
                complete = CompletionRules.IsLevelComplete(states) ?? false;
            }
        }

        return new BoardOutcome(allConnected, complete, frame, fill.Select(f => f.IsConnected).ToArray());
    }
}
