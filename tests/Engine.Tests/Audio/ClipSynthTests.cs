/*
 * Checks what the synthesised clips of ClipSynth have in common, whichever generator made them,
 * and that noise depends on its seed. The clips are built once as theory data, each paired with
 * its expected name and length.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Each note lasts the given 0.1 s, so three of them make 0.3 s.
    /// </summary>
    public static TheoryData<string, AudioClip, float> Clips() => new()
    {
        { "tone", ClipSynth.Tone("tone", 880f, 0.12f), 0.12f },
        { "sweep", ClipSynth.Sweep("sweep", 300f, 900f, 0.2f), 0.2f },
        { "notes", ClipSynth.Notes("notes", [523f, 659f, 784f], 0.1f), 0.3f },
        { "noise", ClipSynth.Noise("noise", 0.08f), 0.08f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_has_its_length_stays_in_range_and_starts_and_ends_silent(string name, AudioClip clip, float seconds)
    {
        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 0.001f);
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // A clip that begins or ends away from zero would click when played; the end may be off by
        // a rounding error.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 0.0001f);
        Assert.True(samples.Max(Math.Abs) > 0.1f, "the clip is audible");
    }

    [Fact]
    public void Noise_of_one_seed_is_the_same_clip_every_time()
    {
        // The names differ on purpose: the seed alone decides the samples.
        Assert.Equal(ClipSynth.Noise("a", 0.05f, seed: 7).Samples.ToArray(), ClipSynth.Noise("b", 0.05f, seed: 7).Samples.ToArray());
        Assert.NotEqual(ClipSynth.Noise("a", 0.05f, seed: 7).Samples.ToArray(), ClipSynth.Noise("a", 0.05f, seed: 8).Samples.ToArray());
    }
}
