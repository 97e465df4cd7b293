/*
 * Checks how water levels move through connected cells, from 0 for empty to 1 for full. The first
 * two theories run FillRules.Advance over the shared Chain, which changes the fills array in
 * place, so each case builds its own array. The others test the single-cell rules and the float
 * comparison directly, where a null fill or feeder is also a valid input.
 */
using Rillway;

namespace Game.Tests;

public class FillRulesTests
{
    // A source feeding a chain of two cells, a turning cell that lost its connection, and a turning cell fed by the source.
    private static readonly FillCell[] Chain =
    [
        new(IsSource: true, Feeder: 0),
        new(Feeder: 0),
        new(Feeder: 1),
        new(IsTurning: true),
        new(Feeder: 0, IsTurning: true),
    ];

    [Theory]
    [InlineData(1, new[] { 0.5f, 0f, 0f, 0.25f, 0f })]
    [InlineData(2, new[] { 1f, 0.5f, 0f, 0f, 0f })]
    [InlineData(3, new[] { 1f, 1f, 0.5f, 0f, 0f })]
    [InlineData(4, new[] { 1f, 1f, 1f, 0f, 0f })]
    public void Water_rises_cell_by_cell_once_the_feeding_cell_is_full(int frames, float[] expected)
    {
        // Cell 3 starts part full to show draining: 0.75 falls to 0.25 in the first frame, then
        // stops at 0 instead of going negative.
        float?[] fills = [0f, 0f, 0f, 0.75f, 0f];

        for (var i = 0; i < frames; i++)
        {
            // A cell sees its feeder's new level within the same call: in frame 2 the source
            // reaches 1 and cell 1 already rises to 0.5. Cell 4 has a full feeder by then but
            // stays at 0 because it is turning.
            FillRules.Advance(Chain, fills, 0.5f, levelComplete: false, rebuildRunning: false);
        }

        Assert.Equal(expected.Select(f => (float?)f), fills);
    }

    [Theory]
    [InlineData(false, true, new[] { 1f, 0.5f, 0f, 0.75f, 0f })]
    [InlineData(true, false, new[] { 0.5f, 0.5f, 0f, 0.75f, 0f })]
    public void During_a_rebuild_only_sources_rise_and_after_completion_nothing_moves(bool complete, bool rebuilding, float[] expected)
    {
        float?[] fills = [0.5f, 0.5f, 0f, 0.75f, 0f];

        // While rebuilding, the source goes from 0.5 to 1, yet cell 1 stays at 0.5 and turning
        // cell 3 keeps 0.75.
        FillRules.Advance(Chain, fills, 0.5f, complete, rebuilding);

        Assert.Equal(expected.Select(f => (float?)f), fills);
    }

    [Theory]
    [InlineData(0.2f, false, 1f, false, 0.3f)]
    [InlineData(0.9f, false, 1f, false, 1f)]
    [InlineData(null, false, 1f, false, 0.1f)]
    [InlineData(0.2f, false, 0.99f, false, null)]
    [InlineData(0.2f, false, null, false, null)]
    [InlineData(0.2f, false, 1f, true, null)]
    [InlineData(0.2f, true, 1f, false, null)]
    [InlineData(0.2f, false, 0.9999995f, false, 0.3f)]
    public void A_connected_cell_waits_unless_its_feeder_is_full_and_nothing_turns(float? fill, bool turning, float? feeder, bool feederTurning, float? expected)
    {
        var result = FillRules.ConnectedFill(fill, turning, feeder, feederTurning, 0.1f);

        // Null means the cell does not rise, which differs from a level of 0, so presence is
        // compared before the value.
        Assert.Equal(expected.HasValue, result.HasValue);
        if (expected is { } e)
        {
            Assert.Equal(e, result!.Value, 0.00001f);
        }
    }

    [Theory]
    [InlineData(null, 0.25f, 0.25f)]
    [InlineData(0.9f, 0.25f, 1f)]
    public void A_source_rises_to_at_most_1_from_a_missing_fill_as_0(float? fill, float step, float expected)
    {
        Assert.Equal(expected, FillRules.SourceFill(fill, step));
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.9999995f, 1f, true)]
    [InlineData(0.99999f, 1f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1000f, 1000.0005f, true)]
    [InlineData(1000f, 1000.01f, false)]
    public void Approximately_equal_is_relative_with_a_floor_near_0(float a, float b, bool expected)
    {
        // The tolerance grows with the operands: a gap of 0.0005 passes at 1000, while 0.00001
        // already fails at 1.
        Assert.Equal(expected, FillRules.Approximately(a, b));
    }
}
