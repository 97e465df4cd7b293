/*
 * Checks the two rules that decide whether the targets are connected and whether the level is
 * complete. Targets are written as short strings and parsed into TargetState values, so no game is
 * needed.
 */
using Rillway;

namespace Game.Tests;

public class CompletionRulesTests
{
    // Targets as "wanted colour, held colour, + connected or - not, fill or _ for none": "RR+1".
    private static TargetState[] Targets(string targets) =>
        targets.Length == 0
            ? []
            : targets.Split(' ').Select(t => new TargetState(
                    Color(t[0]),
                    Color(t[1]),
                    t[2] == '+',
                    t[3..] == "_" ? null : float.Parse(t[3..], System.Globalization.CultureInfo.InvariantCulture)))
                .ToArray();

    /// <summary>
    /// The letter's place in the string is the enum value, so the order must follow WaterColor.
    /// </summary>
    private static WaterColor Color(char c) => (WaterColor)"NRGBP".IndexOf(c, StringComparison.Ordinal);

    [Theory]
    [InlineData("", true)]
    [InlineData("RR+0 BB+0", true)]
    [InlineData("RR+0 BR+0", false)]
    [InlineData("RR+0 BB-0", null)]
    [InlineData("RR-0", null)]
    public void All_targets_connected_needs_every_target_reached_by_its_own_colour(string targets, bool? expected)
    {
        // Null means no verdict while a target is still unreached. False needs every target
        // reached and one holding the wrong colour.
        Assert.Equal(expected, CompletionRules.AllTargetsConnected(Targets(targets)));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("RR+1 BB+0.9999995", true)]
    [InlineData("RR+1 BB+0.5", false)]
    [InlineData("RR+1 BB-1", null)]
    [InlineData("RR+1 BB+_", null)]
    public void Level_is_complete_once_every_connected_target_is_full(string targets, bool? expected)
    {
        // Full allows for float rounding, so 0.9999995 passes. A target without a fill gives null,
        // like an unconnected one.
        Assert.Equal(expected, CompletionRules.IsLevelComplete(Targets(targets)));
    }
}
