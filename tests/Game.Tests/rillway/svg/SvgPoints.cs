using System.Globalization;
using System.Numerics;

namespace Game.Tests;

internal static class SvgPoints
{
    /// <summary>"x,y x,y ..." to three decimals; adding 0 turns the mirror's -0 into 0.</summary>
    public static string Text(IEnumerable<Vector2> points) =>
        string.Join(" ", points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X + 0f:0.###},{p.Y + 0f:0.###}")));
}
