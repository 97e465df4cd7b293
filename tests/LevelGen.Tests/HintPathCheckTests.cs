/*
 * Checks that following the hint from a target ends at a source of the target's colour. Verify
 * runs the structure and hint checks on text rows as level 0, and the last test runs them on the
 * shipped directory.
 */
using System.Text;
using Game.Tests;
using LevelGen.Verification;

namespace LevelGen.Tests;

public class HintPathCheckTests
{
    private static readonly LevelVerifier StructureAndHints = new([new StructureCheck(), new HintPathCheck()]);

    private static LevelReport Verify(params string[] rows) =>
        StructureAndHints.Verify(0, Encoding.UTF8.GetBytes(LevelText.Of(rows)));

    [Fact]
    public void A_hint_that_ends_at_the_target_colour_source_passes()
    {
        Assert.Empty(Verify("P6 Pa T8b", "P3 Pa Pc", "S2b Pa P9").Problems);
    }

    [Fact]
    public void A_nearer_source_of_another_colour_on_the_same_pipes_is_refused()
    {
        // Blue is traced first and fills the target; the hint, ignoring colour, stops at the red source above.
        string[] rows = ["S6r T8r E0", "P7 T8b E0", "S1b E0 E0"];
        // The same rows pass the solved-board check, so the refusal below comes from the hint and
        // not from an unsolvable board.
        var played = new LevelVerifier([new StructureCheck(), new SolvedBoardCheck()]).Verify(0, Encoding.UTF8.GetBytes(LevelText.Of(rows)));
        var report = Verify(rows);

        Assert.Empty(played.Problems);

        // Rows count from the bottom: T8b in the middle is (1, 1) and S6r at the top left is (0,
        // 2).
        Assert.Contains("the hint leads the Blue target at (1, 1) to the Red source at (0, 2)", report.Problems);
    }

    [Fact]
    public void Every_shipped_level_leads_each_target_to_a_source_of_its_colour()
    {
        var report = StructureAndHints.VerifySet(ShippedLevels.Directory);

        Assert.True(report.Passed, string.Join("\n", report.AllProblems()));
    }
}
