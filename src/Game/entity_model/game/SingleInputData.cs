/*
 * Holds one input's kind, interval and positions, which may be null.
 */
using System.Numerics;

/// <summary>One recorded input.</summary>
[Serializable]
public sealed class SingleInputData
{
    public InputType InputType;

    public float Interval;

    public List<Vector2>? Positions;
}
