/*
 * Pins the raw integer sequence of SubtractiveRandom for chosen seeds, its bounded draws and its
 * refusal of a negative bound. Reseeding a used instance must give the same sequence as
 * constructing a new one.
 */
namespace Game.Tests;

public class SubtractiveRandomTests
{
    // First raw values derived from the seeding and draw steps by a separate implementation.
    [Theory]
    [InlineData(0, new[] { 1559595546, 1755192844, 1649316166, 1198642031, 442452829 })]
    [InlineData(1, new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 })]
    [InlineData(42, new[] { 1434747710, 302596119, 269548474, 1122627734, 361709742 })]
    [InlineData(-42, new[] { 1434747710, 302596119, 269548474, 1122627734, 361709742 })]
    [InlineData(161803398, new[] { 1639093931, 386245568, 1693263304, 12808401, 104424774 })]
    [InlineData(2000000000, new[] { 224431583, 2141996799, 1553033465, 1565626964, 1582548916 })]
    [InlineData(int.MaxValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    [InlineData(int.MinValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    public void A_seed_yields_its_fixed_raw_sequence(int seed, int[] expected)
    {
        var random = new SubtractiveRandom(seed);
        // Started from another seed and moved on by one draw, so Reseed has to replace the whole
        // state and position, not just part of it.
        var reseeded = new SubtractiveRandom(seed + 1);
        reseeded.Next();

        Assert.Equal(expected, expected.Select(_ => random.Next()));
        reseeded.Reseed(seed);
        Assert.Equal(expected, expected.Select(_ => reseeded.Next()));
    }

    [Fact]
    public void Bounded_draws_truncate_the_scaled_raw_value()
    {
        var random = new SubtractiveRandom(7);

        // A draw is the raw value divided by int.MaxValue, times the bound, cut to an integer. For
        // seed 0, 1559595546 with bound 4 gives 2.90 and so 2.
        Assert.Equal([1, 3, 2, 0, 1, 2, 0, 3, 3, 3, 1, 3], Enumerable.Range(0, 12).Select(_ => random.Next(4)));
    }

    [Fact]
    public void A_negative_bound_is_an_argument_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SubtractiveRandom(1).Next(-1));
    }
}
