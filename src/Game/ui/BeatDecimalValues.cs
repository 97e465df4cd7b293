/// <summary>Beats per quarter note of each <see cref="BeatValue"/>; a dotted value is its plain one divided by the modifier.</summary>
public static class BeatDecimalValues
{
    public const float DottedBeatModifier = 1.5f;

    public static IReadOnlyList<float> Values { get; } =
    [
        0f,
        4f,
        4f / DottedBeatModifier,
        2f,
        2f / DottedBeatModifier,
        1f,
        1f / DottedBeatModifier,
        0.5f,
        0.5f / DottedBeatModifier,
        0.25f,
        0.25f / DottedBeatModifier,
    ];

    /// <summary>Samples between two beats of <paramref name="value"/> at <paramref name="bpm"/> quarter notes a minute.</summary>
    public static double Period(float bpm, BeatValue value, int sampleRate) => 60.0 / (bpm * Values[(int)value]) * sampleRate;
}
