/*
 * Pins the arithmetic of level progress with tables of plain numbers: the highest level, the
 * counters after a completed level, the merging of a migrated value and the moments at which
 * statistics are stored. The rules are static functions of their arguments, so no contexts are
 * needed.
 */
namespace Game.Tests;

public class LevelProgressRulesTests
{
    /// <summary>
    /// The lower bound is the smaller of highest and completed, so 0 becomes 4 with 5 and 4. The
    /// upper bound is count - 1, so 60 becomes 49.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 50, 3)]
    [InlineData(0, 5, 4, 50, 4)]
    [InlineData(60, 49, 60, 50, 49)]
    [InlineData(30, 50, 75, 50, 50)] // started at 100 with 50 files: the bounds cross and the lower one wins
    [InlineData(7, 0, 0, 50, 7)]
    public void The_highest_level_follows_the_current_one_but_never_falls_below_what_was_reached(
        int current, int highest, int completed, int count, int expected)
    {
        Assert.Equal(expected, LevelProgressRules.HighestLevel(current, highest, completed, count));
    }

    /// <summary>
    /// The completed count rises without a cap, while the highest level stops at count - 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 50, 5, 5)]
    [InlineData(49, 49, 50, 50, 49)]
    [InlineData(60, 49, 50, 61, 49)]
    public void A_tear_down_with_the_level_complete_counts_the_level_as_passed(int completed, int highest, int count, int storedCompleted, int storedHighest)
    {
        Assert.Equal((storedCompleted, storedHighest), LevelProgressRules.CountersAfterCompletedLevel(completed, highest, count));
    }

    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(3, 5, 5)]
    [InlineData(7, null, 7)]
    public void A_migrated_key_keeps_the_larger_value(int oldValue, int? newValue, int expected)
    {
        Assert.Equal(expected, LevelProgressRules.Migrated(oldValue, newValue));
    }

    [Theory]
    [InlineData(2.99f, 3.01f, true)]
    [InlineData(5.99f, 6.0f, true)]
    [InlineData(8.9f, 9.1f, true)]
    [InlineData(3.01f, 5.99f, false)]
    [InlineData(0f, 0.016f, false)]
    public void The_statistics_are_stored_each_time_the_time_passes_a_multiple_of_three_seconds(float before, float after, bool stored)
    {
        Assert.Equal(stored, LevelProgressRules.PassesSaveMark(before, after));
    }
}
