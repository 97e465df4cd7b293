/*
 * Plays levels in the headless game and checks that good ones are completed and broken ones are
 * reported with a reason. Play turns text rows into level bytes and verifies them as level 0,
 * while the shipped levels come from a ready report.
 */
using System.Text;
using Game.Tests;
using LevelGen.Verification;

namespace LevelGen.Tests;

public class HeadlessPlayCheckTests
{
    // Without the pure rules' checks, so every failure below is found by the play in the game.
    private static readonly LevelVerifier StructureAndPlay = new([new StructureCheck(), new HeadlessPlayCheck()]);

    private static LevelReport Play(params string[] rows) => StructureAndPlay.Verify(0, Encoding.UTF8.GetBytes(LevelText.Of(rows)));

    [Fact]
    public void Every_shipped_level_is_tapped_into_place_and_completed_in_the_game()
    {
        var report = ShippedLevels.Played;

        Assert.True(report.Passed, string.Join("\n", report.AllProblems()));
        // The count guards against a set that passes because levels were not found.
        Assert.Equal(50, report.Levels.Count);
    }

    [Fact]
    public void A_sound_level_is_played_to_completion()
    {
        Assert.Empty(Play("P6 Pa T8b", "P3 Pa Pc", "S2b Pa P9").Problems);
    }

    /// <summary>
    /// Each case holds a description, the rows and the start of the expected problem. Positions
    /// count columns from the left and rows from the bottom: in the first board T2r is Target (1,
    /// 0) and T8b is Target (1, 1).
    /// </summary>
    public static TheoryData<string, string[], string> BrokenBoards => new()
    {
        {
            "red water flows to the blue target and blue water to the red one",
            ["S4r E0 S4b", "P5 E0 P5", "P3 T8b P5", "E0 T2r P9"],
            "in the game: the solved openings leave a target without water of its colour: Target at (1, 0) holds Blue, Target at (1, 1) holds Red"
        },
        {
            // The draws of this exact text leave all three straights upright.
            "an already solved scramble",
            ["P6! Pa T8b!", "P3! Pa Pc!", "S2b! Pa P9!"],
            "in the game: the starting scramble is already solved"
        },
        {
            "a scramble that asks too few taps",
            ["P6! Pa T8r!", "P3! Pa Pc!", "S2r! Pa P9!"],
            "in the game: the starting scramble needs 1 taps; level 0 needs at least 3"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_broken_level_fails_in_the_game_with_the_reason(string why, string[] rows, string reason)
    {
        var report = Play(rows);

        Assert.False(report.Passed, why);
        // One matching problem is enough, and it may continue after the expected text.
        Assert.True(report.Problems.Any(p => p.StartsWith(reason, StringComparison.Ordinal)), string.Join("\n", report.Problems));
    }
}
