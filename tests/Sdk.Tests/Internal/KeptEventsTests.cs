/*
 * Checks the bounded store of recent events, which limits both the number of events and the total
 * of their parameters. A randomized test compares it after each add with a plain list of
 * everything added, and a second test lets the count limit act alone.
 */
using Sdk.Internal;

namespace Sdk.Tests.Internal;

public sealed class KeptEventsTests
{
    [Theory]
    [InlineData(4, 10, 1)]
    [InlineData(4, 10, 7)]
    [InlineData(3, 16, 11)]
    [InlineData(8, 9, 23)]
    public void The_latest_events_are_kept_whole_in_order_within_both_bounds(int events, int parameters, int seed)
    {
        var kept = new KeptEvents<int>(events, parameters);
        var added = new List<(string Name, int[] Values)>();
        // A fixed seed per row repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(seed);
        for (var n = 0; n < 400; n++)
        {
            // Sizes from none to past the whole room, which keeps the first values only.
            var values = Enumerable.Range(n * 100, random.Next(parameters + 2)).ToArray();
            kept.Add("e" + n, values);
            // The model cuts an oversized event the same way: with room for 10, an event of 11
            // values keeps its first 10.
            added.Add(("e" + n, values[..Math.Min(values.Length, parameters)]));

            // The lower bound of 1 means the newest event survives even when it fills the whole
            // room.
            Assert.InRange(kept.Count, 1, events);
            // Kept events are the tail of all added: after 10 adds with 4 kept, index 0 must match
            // added[6].
            var first = added.Count - kept.Count;
            var total = 0;
            for (var i = 0; i < kept.Count; i++)
            {
                Assert.Equal(added[first + i].Name, kept.Name(i));
                Assert.Equal(added[first + i].Values, kept.Parameters(i).ToArray());
                total += kept.Parameters(i).Length;
            }

            Assert.InRange(total, 0, parameters);
        }
    }

    [Fact]
    public void Small_events_fill_the_count_before_the_room()
    {
        var kept = new KeptEvents<int>(4, 100);
        for (var n = 0; n < 6; n++)
        {
            kept.Add("e" + n, [n, n]);
        }

        // Six events use only 12 of 100 parameters, so the limit of 4 events alone pushes out e0
        // and e1.
        Assert.Equal(["e2", "e3", "e4", "e5"], Enumerable.Range(0, kept.Count).Select(kept.Name));
        Assert.Throws<ArgumentOutOfRangeException>(() => kept.Name(4));
    }
}
