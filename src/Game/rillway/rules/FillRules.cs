namespace Rillway;

/// <summary>How the water level of the cells moves each frame; a step is the fill speed times the frame time.</summary>
public static class FillRules
{
    private const float RelativeTolerance = 0.000001f;

    /// <summary>A source rises by one step, a missing fill counting as 0.</summary>
    public static float SourceFill(float? fill, float step) => MathF.Min(1f, (fill ?? 0f) + step);

    /// <summary>
    /// A connected cell rises by one step once its feeder is full; null while it must wait (it or its
    /// feeder is turning, the feeder has no fill or is not yet full), when its fill is left untouched.
    /// </summary>
    public static float? ConnectedFill(float? fill, bool isTurning, float? feederFill, bool feederTurning, float step)
    {
        if (isTurning || feederTurning || feederFill is not { } feeder || !IsApproximatelyOne(feeder))
        {
            return null;
        }

        return MathF.Min(1f, (fill ?? 0f) + step);
    }

    /// <summary>An unconnected cell drains by one step.</summary>
    public static float Drain(float fill, float step) => MathF.Max(0f, fill - step);

    /// <summary>
    /// One frame over the whole board, in the systems' order: sources, then connected cells, then drained
    /// ones, each walked by index and reading the fills already moved in this frame. Nothing moves once
    /// the level is complete; while a rebuild runs only the sources rise.
    /// </summary>
    public static void Advance(ReadOnlySpan<FillCell> cells, Span<float?> fills, float step, bool levelComplete, bool rebuildRunning)
    {
        if (cells.Length != fills.Length)
        {
            throw new ArgumentException($"FillRules.Advance: {cells.Length} cells but {fills.Length} fills.", nameof(fills));
        }

        if (levelComplete)
        {
            return;
        }

        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].IsSource)
            {
                fills[i] = SourceFill(fills[i], step);
            }
        }

        if (rebuildRunning)
        {
            return;
        }

        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.IsSource || cell.Feeder is not { } feeder || (uint)feeder >= (uint)cells.Length)
            {
                continue;
            }

            if (ConnectedFill(fills[i], cell.IsTurning, fills[feeder], cells[feeder].IsTurning, step) is { } risen)
            {
                fills[i] = risen;
            }
        }

        for (var i = 0; i < cells.Length; i++)
        {
            if (!cells[i].IsSource && !cells[i].IsConnected && fills[i] is { } fill)
            {
                fills[i] = Drain(fill, step);
            }
        }
    }

    /// <summary>Equal within a millionth of the larger magnitude, or within eight times the smallest float near 0.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static bool IsApproximatelyOne(float fill) => Approximately(fill, 1f);
}
