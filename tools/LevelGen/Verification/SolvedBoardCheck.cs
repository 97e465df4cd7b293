namespace LevelGen.Verification;

/// <summary>
/// The file's solved openings, played through the game's trace, fill and completion rules, complete the level,
/// and water reaches every cell that has openings, so no pipe of the solution stays dry.
/// </summary>
public sealed class SolvedBoardCheck : ILevelCheck
{
    public void Check(LevelUnderTest level, ICollection<string> problems)
    {
        var outcome = BoardRun.Play(level.Layout, solved: true);
        if (!outcome.AllTargetsConnected)
        {
            problems.Add("the solved openings leave a target without water of its colour");
        }
        else if (!outcome.Complete)
        {
            problems.Add($"the solved openings connect every target, but the level is not complete after {outcome.Frames} frames");
        }

        var cells = level.Layout.Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            if (!outcome.Connected[i] && cells[i].Directions != Rillway.Direction.None)
            {
                problems.Add($"{cells[i].Type} at {cells[i].Position} stays dry in the solved board");
            }
        }
    }
}
