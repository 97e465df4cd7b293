/*
 * Checks the plain rules behind the level end popup without a host or contexts: how a title text
 * is split and drawn from, and after which completed levels the rating popup and the bonus are
 * due.
 */
namespace Game.Tests;

public sealed class LevelEndRulesTests
{
    /// <summary>
    /// The second text splits at its commas into five pieces, three of them blank, so two titles
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("Well done!, Great!, Splendid!", new[] { "Well done!", "Great!", "Splendid!" })]
    [InlineData("  So close!  ,, ,Almost!,", new[] { "So close!", "Almost!" })]
    [InlineData("Only one", new[] { "Only one" })]
    [InlineData(" , ", new string[0])]
    public void Titles_are_the_trimmed_entries_of_the_text_without_blank_ones(string text, string[] entries) =>
        Assert.Equal(entries, LevelEndTitles.Entries(text));

    [Fact]
    public void A_title_is_drawn_from_every_entry_and_an_empty_text_gives_an_empty_title()
    {
        // The fixed seed makes the draws repeatable, and 60 draws leave ample room for each of the
        // three entries to turn up.
        var random = new RandomService(7);
        var drawn = Enumerable.Range(0, 60).Select(_ => LevelEndTitles.Pick("a, b ,c", random)).ToHashSet();

        Assert.Equal(["a", "b", "c"], drawn.Order());
        Assert.Equal("", LevelEndTitles.Pick(" ,", random));
    }

    // The shipped schedule: from the fifth level every tenth, so after 4, 14, 24 completed levels.
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(14, false, true)]
    [InlineData(24, false, true)]
    [InlineData(3, false, false)]
    [InlineData(5, false, false)]
    [InlineData(13, false, false)]
    [InlineData(14, true, false)]
    public void The_rating_popup_is_due_from_its_one_based_start_every_interval_until_the_app_is_rated(int completed, bool rated, bool due) =>
        Assert.Equal(due, LevelEndSchedules.IsRatingDue(completed, rated, levelStart: 5, interval: 10));

    /// <summary>
    /// Start 3 means after 2 completed levels. Interval 0 offers the bonus that one time, -1 from
    /// there on after every level, and 2 after 2 and 4 but not 5, since 5 + 1 - 3 = 3 is odd.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, true)]
    [InlineData(3, 0, 3, false)]
    [InlineData(3, 0, 1, false)]
    [InlineData(3, -1, 1, false)]
    [InlineData(3, -1, 2, true)]
    [InlineData(3, -1, 100, true)]
    [InlineData(3, 2, 4, true)]
    [InlineData(3, 2, 5, false)]
    public void The_bonus_is_offered_from_its_one_based_start_every_interval(int start, int interval, int completed, bool offered) =>
        Assert.Equal(offered, LevelEndSchedules.IsBonusOffered(completed, start, interval));
}
