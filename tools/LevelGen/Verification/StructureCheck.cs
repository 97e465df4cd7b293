/*
 * Checks a parsed level against fixed rules and adds a message to the caller's list for each
 * breach, without stopping at the first, so one run can report faults of several kinds. The text
 * is compared first, then the board size, each grid position, the openings between cells and the
 * colours. The position pass reads the file's own cells, while the last two read the cells the
 * layout created. The helpers share no state beyond the arguments they are given. LevelVerifier
 * runs no later check once the list holds a problem.
 */
using Rillway;

namespace LevelGen.Verification;

/// <summary>
/// The shape a shipped level must have before it is played: the canonical text, a board of a playable size,
/// cells whose kind, colour and openings agree, a wrapper ring made only of wrapper pairs, every opening
/// answered by the cell it leads to, and one source per colour with a target to fill.
/// </summary>
public sealed class StructureCheck : ILevelCheck
{
    /// <summary>
    /// Both limits are inclusive and apply to the visual size: sides of 3 and 9 pass, 2 and 10 do
    /// not.
    /// </summary>
    public const int MinSide = 3;
    public const int MaxSide = 9;

    public void Check(LevelUnderTest level, ICollection<string> problems)
    {
        CheckText(level, problems);
        var layout = level.Layout;
        if (layout.VisualWidth is < MinSide or > MaxSide || layout.VisualHeight is < MinSide or > MaxSide)
        {
            problems.Add($"the board is {layout.VisualWidth} x {layout.VisualHeight}; each side must be {MinSide} to {MaxSide}");
        }

        for (var y = 0; y < layout.Height; y++)
        {
            for (var x = 0; x < layout.Width; x++)
            {
                // Taken from the parsed file, not from layout.Cells, so positions where the layout
                // creates no cell are checked too.
                CheckCell(level.Level[x, y], (x, y), layout, problems);
            }
        }

        CheckOpenings(level, problems);
        CheckColours(layout, problems);
    }

    private static void CheckText(LevelUnderTest level, ICollection<string> problems)
    {
        // The length test keeps [^1] from throwing on an empty text. A trailing break gets only
        // this message, because the comparison with the rewritten level is in the else branch.
        if (level.Text.Length > 0 && char.IsWhiteSpace(level.Text[^1]))
        {
            problems.Add("the text ends with a line break or space; the game hashes the exact text");
        }
        else if (level.Text != LevelFileWriter.Text(LevelFileWriter.Level(level.Level)))
        {
            problems.Add("the text is not in the compact form LevelGen writes (member order, spacing or line breaks differ)");
        }
    }

    private static void CheckCell(CellData cell, (int X, int Y) p, LevelLayout layout, ICollection<string> problems)
    {
        var openings = cell.Directions.GetValues().Length;
        // On a 5 x 7 grid the border is x 0 or 4 and y 0 or 6.
        var onBorder = p.X == 0 || p.Y == 0 || p.X == layout.Width - 1 || p.Y == layout.Height - 1;
        var at = $"{cell.Type} at {p}";
        if (cell.Type is CellType.Source or CellType.Target)
        {
            if (cell.Color == WaterColor.None)
            {
                problems.Add($"{at} has no colour");
            }

            if (openings == 0)
            {
                problems.Add($"{at} has no opening");
            }
        }
        else if (cell.Color != WaterColor.None)
        {
            problems.Add($"{at} has colour {cell.Color}; only sources and targets carry one");
        }

        if (cell.Type == CellType.Pipe && openings < 2)
        {
            problems.Add($"{at} has {openings} opening(s): a pipe needs two or more, or it ends nowhere");
        }

        if (cell.Type == CellType.Empty && openings > 0)
        {
            problems.Add($"{at} has openings {cell.Directions}");
        }

        if (layout.HasRing && onBorder && cell.Type is not (CellType.Empty or CellType.Wrapper))
        {
            problems.Add($"{at} lies on the wrapper ring, which holds only wrappers and empty cells");
        }

        if (cell.Type != CellType.Wrapper)
        {
            return;
        }

        var outward = GridGeometry.Outward(p, layout.Width, layout.Height);
        // A corner belongs to two sides at once, so it has no single outward side for a wrapper to
        // face.
        var corner = (p.X == 0 || p.X == layout.Width - 1) && (p.Y == 0 || p.Y == layout.Height - 1);
        if (!layout.HasRing || outward == Direction.None || corner)
        {
            problems.Add($"{at} is not on the side of a wrapper ring");
        }
        else if (cell.Directions != (outward | outward.Opposite()))
        {
            problems.Add($"{at} opens {cell.Directions}; a wrapper there opens {outward | outward.Opposite()}");
        }
    }

    private static void CheckOpenings(LevelUnderTest level, ICollection<string> problems)
    {
        var layout = level.Layout;
        var byPosition = LevelUnderTest.CellIndexByPosition(layout);
        foreach (var cell in layout.Cells)
        {
            foreach (var d in cell.Directions.GetValues())
            {
                // Each opening is followed from its own cell, so a one-sided connection is
                // reported once, by the cell that opens.
                var n = GridGeometry.Neighbour(cell.Position, d, cell.IsWrapper, layout.Width, layout.Height);
                var at = $"opening {d} of {cell.Type} at {cell.Position}";
                // Must come before the lookup: at width 5, position (5, 1) would give index 10,
                // which is the cell at (0, 2).
                if (!GridGeometry.Contains(n, layout.Width, layout.Height))
                {
                    problems.Add($"{at} leads off the board");
                    continue;
                }

                var i = byPosition[n.Y * layout.Width + n.X];
                if (i < 0)
                {
                    problems.Add($"{at} leads to {n}, where no cell stands");
                }
                else if (!GridGeometry.IsConnectable(layout.Cells[i].Directions, d))
                {
                    problems.Add($"{at} is not answered by {layout.Cells[i].Type} at {n}");
                }
            }
        }
    }

    private static void CheckColours(LevelLayout layout, ICollection<string> problems)
    {
        var sources = layout.Cells.Where(c => c.IsSource).ToArray();
        var targets = layout.Cells.Where(c => c.IsTarget).ToArray();
        if (sources.Length == 0)
        {
            problems.Add("the level has no source");
        }

        // Three sources of one colour give one message with the count 3, not one per source.
        foreach (var group in sources.GroupBy(s => s.Color).Where(g => g.Count() > 1))
        {
            problems.Add($"{group.Count()} sources are {group.Key}; each colour has one source");
        }

        // All is true on an empty array, so without sources each target is reported as well.
        foreach (var target in targets.Where(t => sources.All(s => s.Color != t.Color)))
        {
            problems.Add($"Target at {target.Position} wants {target.Color}, but no source is {target.Color}");
        }

        // This also catches a level that has sources but no targets, since each source then lacks
        // a match. Several targets may share one colour.
        foreach (var source in sources.Where(s => targets.All(t => t.Color != s.Color)))
        {
            problems.Add($"Source at {source.Position} is {source.Color}, but no target wants {source.Color}");
        }
    }
}
