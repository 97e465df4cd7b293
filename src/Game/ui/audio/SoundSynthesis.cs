using Engine.Audio;

/// <summary>
/// The few building blocks the app's sounds are mixed from: decaying sine partials that may glide in pitch, bell
/// tones, and noise through a moving low-pass filter. Everything is written into a buffer of samples at
/// <see cref="ClipSynth.SampleRate"/>.
/// </summary>
internal static class SoundSynthesis
{
    public const int SampleRate = ClipSynth.SampleRate;

    private const float AttackSeconds = 0.002f;
    private const float FadeOutSeconds = 0.008f;

    // A bright, slightly glassy chime: overtones above the fundamental that die away faster than it.
    private static readonly (float Ratio, float Gain, float Decay)[] BellPartials = [(1f, 1f, 1f), (2f, 0.35f, 0.6f), (3f, 0.15f, 0.4f), (4.16f, 0.08f, 0.25f)];

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A sine that starts at <paramref name="from"/> Hz, glides towards <paramref name="to"/> Hz and decays.</summary>
    public static void Partial(float[] buffer, float start, float from, float to, float gain, float decay, float glide = 0.02f)
    {
        int first = (int)(start * SampleRate);
        double phase = 0;
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (float)(i - first) / SampleRate;
            float envelope = MathF.Min(1f, t / AttackSeconds) * MathF.Exp(-t / decay);
            if (envelope < 1e-4f && t > AttackSeconds)
            {
                break;
            }

            float frequency = to + (from - to) * MathF.Exp(-t / glide);
            phase += 2 * Math.PI * frequency / SampleRate;
            buffer[i] += (float)Math.Sin(phase) * gain * envelope;
        }
    }

    public static void Bell(float[] buffer, float start, float frequency, float gain, float decay)
    {
        foreach (var (ratio, partialGain, partialDecay) in BellPartials)
        {
            float f = frequency * ratio;
            Partial(buffer, start, f, f, gain * partialGain, decay * partialDecay);
        }
    }

    /// <summary>A noise burst whose brightness falls from <paramref name="brightFrom"/> to <paramref name="brightTo"/> Hz; rumble under <paramref name="highPass"/> Hz is taken out.</summary>
    public static void Noise(float[] buffer, float start, float seconds, float gain, float brightFrom, float brightTo, float highPass, int seed)
    {
        var random = new Random(seed);
        int first = (int)(start * SampleRate);
        int count = Math.Min(buffer.Length - first, (int)(seconds * SampleRate));
        float low = 0f, rumble = 0f;
        float highPassStep = OnePole(highPass);
        for (int n = 0; n < count; n++)
        {
            float u = (float)n / count;
            float t = (float)n / SampleRate;
            float cutoff = brightFrom * MathF.Pow(brightTo / brightFrom, u);
            low += OnePole(cutoff) * ((float)(random.NextDouble() * 2 - 1) - low);
            rumble += highPassStep * (low - rumble);
            float envelope = MathF.Min(1f, t / AttackSeconds) * (1f - u) * (1f - u);
            buffer[first + n] += (low - rumble) * gain * envelope;
        }
    }

    /// <summary>Scales the buffer to a peak level and fades its end, so that no voice ends with a click.</summary>
    public static float[] Finish(float[] buffer, float peak)
    {
        float loudest = 0f;
        foreach (float s in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        float scale = loudest > 0f ? peak / loudest : 0f;
        int fade = Math.Min(buffer.Length, (int)(FadeOutSeconds * SampleRate));
        for (int i = 0; i < buffer.Length; i++)
        {
            int left = buffer.Length - 1 - i;
            buffer[i] *= scale * (left < fade ? (float)left / fade : 1f);
        }

        return buffer;
    }

    private static float OnePole(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
}
