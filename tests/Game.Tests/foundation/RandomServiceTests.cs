/*
 * Pins the exact values that RandomService draws for fixed seeds, so a change to its scaling,
 * rounding or draw order shows up as a failure. Each test seeds its own instance and compares the
 * results with recorded numbers or with a range. The last test covers the arguments that are
 * refused.
 */
using System.Numerics;

namespace Game.Tests;

public class RandomServiceTests
{
    [Fact]
    public void Int_with_bounds_adds_the_bounded_draw_to_min()
    {
        var random = new RandomService(8);

        // The width is 10, so the draws behind these values are 9, 1, 3, 2, 8 and 5; the first
        // gives -5 + 9 = 4.
        Assert.Equal([4, -4, -2, -3, 3, 0], Enumerable.Range(0, 6).Select(_ => random.Int(-5, 5)));
    }

    [Fact]
    public void Int_over_the_whole_int_range_does_not_overflow()
    {
        var random = new RandomService(8);

        // The width here is 4294967295, which does not fit in an int, so the subtraction needs a
        // wider type.
        Assert.Equal([1742235372, -1440212914, -601610616], Enumerable.Range(0, 3).Select(_ => random.Int(int.MinValue, int.MaxValue)));
    }

    [Fact]
    public void Float_is_the_scaled_raw_value_in_single_precision()
    {
        var random = new RandomService(5);

        Assert.Equal([0.33836984634399414f, 0.2844184339046478f, 0.2629626393318176f], Enumerable.Range(0, 3).Select(_ => random.Float()));
    }

    [Fact]
    public void Float_stays_below_1_where_the_raw_value_would_round_up_to_it()
    {
        // Draw 229009 of seed 34 is 2147483627, which single precision would round to 1.
        var probe = new RandomService(34);
        var random = new RandomService(34);
        // Both instances advance in lockstep, so the probe can show the raw value that the other
        // one is about to turn into a float.
        for (var i = 0; i < 229009; i++)
        {
            probe.Int();
            random.Int();
        }

        Assert.Equal(2147483627, probe.Int());
        var value = random.Float();
        Assert.True(value < 1f, $"{value} is not below 1");
        // With the check above, this leaves a single possible float, about 0.99999994, the largest
        // one below 1.
        Assert.True(value > 0.9999999f);
    }

    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.33f, false)]
    [InlineData(0f, false)]
    public void Bool_is_true_when_the_float_draw_is_below_the_chance(float chance, bool expected)
    {
        // The first float of seed 5 is 0.33837.
        Assert.Equal(expected, new RandomService(5).Bool(chance));
    }

    [Fact]
    public void Sign_is_1_or_minus_1_from_a_draw_below_2()
    {
        var random = new RandomService(11);

        Assert.Equal([-1, -1, -1, 1, -1, -1, 1, 1], Enumerable.Range(0, 8).Select(_ => random.Sign()));
    }

    [Fact]
    public void Vectors_draw_their_components_in_order_x_y_z()
    {
        // Each vector gets a fresh service, so both start from the first draw. Y is 10 + 0.28442 *
        // 10 = 12.8442 in the first, and Z is 10 + 0.26296 * 10 = 12.6296 in the second.
        var v2 = new RandomService(5).Vector2(new Vector2(0, 10), new Vector2(1, 20));
        var v3 = new RandomService(5).Vector3(new Vector3(0, 0, 10), new Vector3(1, 1, 20));

        // Draws of seed 5: 0.33837, 0.28442, 0.26296.
        Assert.Equal((0.3384, 12.8442), (Math.Round(v2.X, 4), Math.Round(v2.Y, 4)));
        Assert.Equal((0.3384, 0.2844, 12.6296), (Math.Round(v3.X, 4), Math.Round(v3.Y, 4), Math.Round(v3.Z, 4)));
    }

    [Fact]
    public void String_picks_letters_and_digits_by_draws_below_62()
    {
        Assert.Equal("acDdQa67Fk5e", new RandomService(9).String(12));
        Assert.Equal("", new RandomService(9).String(0));
    }

    [Fact]
    public void Element_picks_by_a_draw_below_the_count()
    {
        // The first draws of seed 0 below 62 are 45, 50, 47.
        var random = new RandomService(0);
        // With 62 elements named by their index, the name that comes back is the draw itself.
        var list = Enumerable.Range(0, 62).Select(i => $"e{i}").ToList();

        Assert.Equal(["e45", "e50", "e47"], Enumerable.Range(0, 3).Select(_ => random.Element(list)));
    }

    [Fact]
    public void Programmer_errors_are_argument_errors()
    {
        var random = new RandomService(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => random.Int(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Int(5, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.String(-1));
        // Assert.Throws accepts only the exact type, so an empty list must not raise the derived
        // ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => random.Element(Array.Empty<int>()));
    }
}
