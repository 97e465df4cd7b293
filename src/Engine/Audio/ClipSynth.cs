namespace Engine.Audio;

/// <summary>
/// Makes short clips from formulas, for sounds that ship no recording. Every clip starts and ends
/// at silence (a short attack and a decay), so voices never click.
/// </summary>
public static class ClipSynth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    private const float AttackSeconds = 0.004f;

    /// <summary>A sine tone of one frequency that decays over its length.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float gain = 0.4f) =>
        Sweep(name, frequency, frequency, seconds, gain);

    /// <summary>A sine tone whose frequency glides from one value to another.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency or the length is not positive.</exception>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, float gain = 0.4f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fromFrequency);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(toFrequency);
        var samples = new float[SampleCount(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / samples.Length;
            double frequency = fromFrequency + (toFrequency - fromFrequency) * t;
            phase += 2 * Math.PI * frequency / SampleRate;
            samples[i] = (float)Math.Sin(phase) * gain * Envelope(i, samples.Length);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Notes played one after another, each a decaying sine of the same length.</summary>
    /// <exception cref="ArgumentException">No frequency is given.</exception>
    public static AudioClip Notes(string name, IReadOnlyList<float> frequencies, float noteSeconds, float gain = 0.35f)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        if (frequencies.Count == 0) throw new ArgumentException("At least one note is needed.", nameof(frequencies));
        int noteLength = SampleCount(noteSeconds);
        var samples = new float[noteLength * frequencies.Count];
        for (int n = 0; n < frequencies.Count; n++)
        {
            double step = 2 * Math.PI * frequencies[n] / SampleRate;
            for (int i = 0; i < noteLength; i++)
                samples[n * noteLength + i] = (float)Math.Sin(step * i) * gain * Envelope(i, noteLength);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A burst of white noise; the seed makes the same clip every time.</summary>
    public static AudioClip Noise(string name, float seconds, float gain = 0.25f, int seed = 1)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(random.NextDouble() * 2 - 1) * gain * Envelope(i, samples.Length);
        return new AudioClip(name, samples, SampleRate);
    }

    private static int SampleCount(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        return Math.Max(1, (int)(seconds * SampleRate));
    }

    // Linear attack, then an exponential fall that reaches silence at the last sample.
    private static float Envelope(int index, int length)
    {
        int attack = Math.Min(length / 2, (int)(AttackSeconds * SampleRate));
        if (index < attack) return (float)index / attack;
        float rest = (float)(index - attack) / Math.Max(1, length - 1 - attack);
        return MathF.Exp(-4f * rest) * (1 - rest);
    }
}
