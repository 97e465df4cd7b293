/*
 * Checks the ease built from an attack and a decay ratio: it must start at 0, end at 1, never fall
 * back or jump, and refuse ratios that add up to more than 1.
 */
namespace Game.Tests;

public class EaseFactoryTests
{
    /// <summary>
    /// The rows include ramps that fill the whole run, a missing ramp at either end, and none at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0.3f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0f, 0f)]
    public void The_ease_runs_from_0_to_1_without_jumps(float attack, float decay)
    {
        var ease = EaseFactory.EaseAttackDecay(attack, decay);
        const float duration = 2f;

        Assert.Equal(0f, ease(0f, duration), 5);
        Assert.Equal(1f, ease(duration, duration), 5);
        var previous = 0f;
        for (var i = 1; i <= 400; i++)
        {
            var value = ease(duration * i / 400f, duration);
            Assert.False(float.IsNaN(value));
            // A steady run would rise 1/400 = 0.0025 per step. The limit of 0.02 leaves room for
            // steeper stretches but catches a jump, and the lower bound of 0 catches any fall.
            Assert.InRange(value - previous, 0f, 0.02f);
            previous = value;
        }
    }

    [Fact]
    public void Ratios_over_1_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => EaseFactory.EaseAttackDecay(0.6f, 0.5f));

        Assert.Equal("Sum of attack and decay ratio must not be bigger than 1.", error.Message);
    }
}
