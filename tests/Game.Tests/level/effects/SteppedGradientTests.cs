using Engine;

namespace Game.Tests;

public sealed class SteppedGradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    // Two keys given in either order, set again over three keys or over two, read as the sorted keys would.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Two_keys_are_sorted_by_time_whatever_the_gradient_held(bool reversed, bool fromThree)
    {
        var gradient = new SteppedGradient();
        gradient.SetKeys(fromThree ? [(Color.Black, 0.1f), (Color.Black, 0.5f), (Color.Black, 0.9f)] : [(Color.Black, 0.3f), (Color.Black, 0.6f)]);
        (Color, float) red = (Red, 0.8f), white = (Color.White, 1f);

        gradient.SetKeys(reversed ? white : red, reversed ? red : white);

        Assert.Equal([red, white], gradient.Keys);
        Assert.Equal((Red, Red, Color.White, Color.White), (gradient.Evaluate(0f), gradient.Evaluate(0.8f), gradient.Evaluate(0.9f), gradient.Evaluate(2f)));
    }
}
