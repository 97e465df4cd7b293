/*
 * Checks the integer helpers for a modulo that is never negative in these cases and for membership
 * and position in a sequence with a fixed step.
 */
namespace Game.Tests;

public class IntExtensionsTests
{
    /// <summary>
    /// A modulus of 0 gives 0 and does not throw. The remainder of int.MinValue by 3 is -2, which
    /// is moved up to 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(5, 0, 0)]
    [InlineData(9, 4, 1)]
    [InlineData(-8, 4, 0)]
    [InlineData(int.MinValue, 3, 1)]
    public void Mod_lands_in_zero_to_m(int x, int m, int expected) => Assert.Equal(expected, x.Mod(m));

    /// <summary>
    /// From 3 by 2 the sequence is 3, 5, 7, so 7 has index 2. With interval 0 only the start
    /// belongs. With a negative interval the values still climb from the start but the index counts
    /// down: 9 from 3 by -3 gives -2.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 2, false, -1)]
    [InlineData(7, 3, 2, true, 2)]
    [InlineData(7, 3, 4, true, 1)]
    [InlineData(3, 3, 0, true, 0)]
    [InlineData(4, 3, 0, false, -1)]
    [InlineData(100, 3, -1, true, -97)]
    [InlineData(2, 3, -1, false, -1)]
    [InlineData(9, 3, -3, true, -2)]
    [InlineData(8, 3, -3, false, -1)]
    public void Interval_sequences_start_at_start_and_repeat_every_interval(int n, int start, int interval, bool isIn, int index)
    {
        Assert.Equal(isIn, n.IsInIntervalSequence(start, interval));
        Assert.Equal(index, n.GetIndexInIntervalSequence(start, interval));
    }
}
