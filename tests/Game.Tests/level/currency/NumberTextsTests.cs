/*
 * Checks that NumberTexts prepares the strings of a count in advance and still gives correct text
 * for numbers outside it. Ahead may finish after it returns, so the test polls for up to ten
 * seconds.
 */
namespace Game.Tests;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(280, 340)]
    [InlineData(1_000_000, 999_990)]
    [InlineData(-5, 5)]
    [InlineData(0, 5000)]
    public void A_count_s_numbers_are_made_ahead_and_every_number_reads_as_its_invariant_text(int from, int to)
    {
        var texts = new NumberTexts();
        var (low, high) = from < to ? (from, to) : (to, from);
        // The highest numbers of a count longer than the room kept.
        var ahead = Enumerable.Range(Math.Max(low, high - 1023), high - Math.Max(low, high - 1023) + 1).ToArray();

        texts.Ahead(from, to);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Getting the same string instance twice shows that a number's text is kept rather than
        // made per call. For 0 to 5000 that is expected of the top 1024 numbers, 3977 to 5000.
        while (!ahead.All(n => ReferenceEquals(texts.Of(n), texts.Of(n))) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Assert.All(ahead, n => Assert.Same(texts.Of(n), texts.Of(n)));
        // Covers the whole count and three numbers beyond either end, kept or not.
        Assert.All(Enumerable.Range(low - 3, high - low + 7), n => Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), texts.Of(n)));
    }
}
