/*
 * Feeds small hand-written boards to LevelVerifier.Rules and checks the problems and measurements
 * in the report. Boards are rows of short cell codes that LevelText.Of turns into the level file's
 * text; the Verify helpers encode that text as UTF-8 and check it as level 0. Most tests vary the
 * sound Snake board in one respect, so the reported reason can be tied to that change.
 */
using System.Text;
using Game.Tests;
using LevelGen.Verification;

namespace LevelGen.Tests;

public class LevelVerifierTests
{
    // Blue water from the bottom left snakes up to the target at the top right; its scramble needs 10 taps.
    private static readonly string[] Snake = ["P6 Pa T8b", "P3 Pa Pc", "S2b Pa P9"];

    private static LevelReport Verify(params string[] rows) => Verify(LevelText.Of(rows));

    /// <summary>
    /// Index 0 sets the tap minimum to 3, the lowest that a level index asks for.
    /// </summary>
    private static LevelReport Verify(string text) => LevelVerifier.Rules.Verify(0, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void A_sound_level_passes_and_is_measured()
    {
        var report = Verify(Snake);

        Assert.Empty(report.Problems);
        // The last number is MinimumTaps, the 10 taps of the snake's scramble.
        Assert.Equal(new LevelStats(3, 3, false, 1, 1, 0, 0, 10), report.Stats);
    }

    /// <summary>
    /// In a cell code the letter is the cell type, the hex digit adds up the openings (Up 1, Right
    /// 2, Down 4, Left 8) and the last letter is the water colour. So Pb is a pipe with 1 + 2 + 8,
    /// open up, right and left. Cells marked ! do not turn. Rows run from top to bottom, while
    /// positions are (x, y) counted from the bottom left, so the first code of a three-row board is
    /// (0, 2).
    /// </summary>
    public static TheoryData<string, string[], string> BrokenBoards => new()
    {
        {
            "a dangling opening: the middle pipe also opens up, where the pipe above has no opening down",
            ["P6 Pa T8b", "P3 Pb Pc", "S2b Pa P9"],
            "opening Up of Pipe at (1, 1) is not answered by Pipe at (1, 2)"
        },
        {
            "an opening off the board",
            ["P6 Pa T9b", "P3 Pa Pc", "S2b Pa P9"],
            "opening Up of Target at (2, 2) leads off the board"
        },
        {
            "a target of a colour without a source",
            ["P6 Pa T8r", "P3 Pa Pc", "S2b Pa P9"],
            "Target at (2, 2) wants Red, but no source is Red"
        },
        {
            "a pipe with one opening ends nowhere",
            ["P6 Pa T8b", "P3 Pa P4", "S2b Pa P1"],
            "Pipe at (2, 1) has 1 opening(s)"
        },
        {
            "a pipe on the wrapper ring",
            ["E0 W5 E0 E0 E0", "E0 P5 P6 Pa T8b", "E0 P5 P5 E0 E0", "E0 P5 S1b E0 E0", "E0 W5 E0 E0 E0"],
            "Target at (4, 3) lies on the wrapper ring"
        },
        {
            "a wrapper that does not carry water off the board",
            ["E0 W5 E0 E0 E0", "E0 P5 P6 Pa E0", "E0 P5 P5 P5 E0", "E0 P5 S1b T1b E0", "E0 Wa E0 E0 E0"],
            "Wrapper at (1, 0) opens Right, Left; a wrapper there opens Up, Down"
        },
        {
            "red water reaches the blue target and blue water the red one",
            ["S2r Pa T8b", "E0 E0 E0", "S2b Pa T8r"],
            "the solved openings leave a target without water of its colour"
        },
        {
            "a closed loop of pipes that no source fills",
            ["P6 Pc E0", "P3 P9 E0", "S2b Pa T8b"],
            "Pipe at (0, 1) stays dry in the solved board"
        },
        {
            // Only the straights turn, and the draws of this exact text leave all three upright.
            "an already solved scramble",
            ["P6! Pa T8b!", "P3! Pa Pc!", "S2b! Pa P9!"],
            "the starting scramble is already solved"
        },
        {
            "a scramble that asks too few taps",
            ["P6! Pa T8r!", "P3! Pa Pc!", "S2r! Pa P9!"],
            "the starting scramble needs 1 taps; level 0 needs at least 3"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_broken_level_fails_with_the_reason(string why, string[] rows, string reason)
    {
        var report = Verify(rows);

        Assert.False(report.Passed, why);
        // One mistake can break several rules at once, so the reason has to be among the problems
        // and need not be the only one.
        Assert.Contains(report.Problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_scramble_must_ask_at_least_the_taps_its_level_index_requires(int index, bool passes)
    {
        // The snake's scramble needs 10 taps: enough for level 7, which needs 3 + 7, one short for level 8.
        var report = LevelVerifier.Rules.Verify(index, Encoding.UTF8.GetBytes(LevelText.Of(Snake)));

        Assert.Equal(passes, report.Passed);
        // The level is measured even when it fails, so the report of the failing row has its stats
        // too.
        Assert.Equal(10, report.Stats!.MinimumTaps);
    }

    [Fact]
    public void The_same_board_in_another_colour_draws_another_scramble()
    {
        // The already solved board above, in red: another text, so other draws, and one straight is across.
        var report = Verify("P6! Pa T8r!", "P3! Pa Pc!", "S2r! Pa P9!");

        // This board still fails, because one straight across needs only 1 tap of the 3 required.
        // The test therefore looks for the absence of one reason and not for a pass.
        Assert.DoesNotContain(report.Problems, p => p.Contains("already solved", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\uFEFF", "", "byte-order mark")]
    [InlineData("", "\n", "ends with a line break")]
    [InlineData("", "\r\n", "ends with a line break")]
    public void Bytes_the_game_would_hash_differently_fail(string before, string after, string reason)
    {
        // GetBytes adds no byte-order mark of its own, so the mark has to be part of the text. It
        // becomes the first three bytes of the file.
        var report = Verify(before + LevelText.Of(Snake) + after);

        Assert.Contains(report.Problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Text_that_reads_the_same_but_is_not_compact_fails()
    {
        // The added space leaves the JSON's meaning as it was, so only the check on the exact form
        // can object.
        var report = Verify(LevelText.Of(Snake).Replace(",\"Cells\"", ", \"Cells\"", StringComparison.Ordinal));

        Assert.Contains(report.Problems, p => p.Contains("not in the compact form", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_the_game_refuses_fails_with_the_loaders_reason()
    {
        // A board of 2 by 2 needs 4 cells and gets 1. The loader refuses it, so there is no board
        // to measure and Stats stays null.
        var report = Verify("""{"Width":2,"Height":2,"Cells":[{}]}""");

        Assert.Null(report.Stats);
        Assert.Contains(report.Problems, p => p.Contains("has 1 cells, expected 4", StringComparison.Ordinal));
    }
}
