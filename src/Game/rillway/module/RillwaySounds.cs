using Engine.Resources;
using static SoundSynthesis;

namespace Rillway;

/// <summary>
/// The module's sounds: a tile's turn, the splash of a cell filled with the right colour, and the three level-end
/// sounds that the level configuration names. Made on first use unless a recording of the same name is shipped.
/// </summary>
public static class RillwaySounds
{
    public const string Turn = "Rillway Turn";
    public const string Splash = "Rillway Splash";
    public const string LevelComplete = "Rillway LevelComplete";
    public const string LevelFailed = "Rillway LevelFailed";
    public const string Confetti = "Rillway Confetti";

    private static readonly float[] SparkleNotes = [2093f, 2349.3f, 2637f, 3136f, 3520f];

    private static readonly (string Name, Func<float[]> Make)[] Sounds =
    [
        (Turn, MakeTurn), (Splash, MakeSplash), (LevelComplete, MakeLevelComplete), (LevelFailed, MakeLevelFailed), (Confetti, MakeConfetti),
    ];

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, make) in Sounds)
        {
            AppSounds.Sound(resources, name, make);
        }
    }

    /// <summary>Starts making every sound on a worker, before any host needs them.</summary>
    public static void MakeAhead() => AppSounds.MakeAhead(Sounds);

    // A short wooden tock, low enough not to tire over a hundred taps.
    private static float[] MakeTurn()
    {
        var b = Buffer(0.09f);
        Partial(b, 0f, 820f, 620f, 1f, 0.018f);
        Partial(b, 0f, 1900f, 1900f, 0.3f, 0.007f);
        Noise(b, 0f, 0.02f, 0.4f, 3000f, 800f, 300f, seed: 3);
        return Finish(b, 0.45f);
    }

    // A soft wash of water with a few droplets rising out of it.
    private static float[] MakeSplash()
    {
        var b = Buffer(0.6f);
        Noise(b, 0f, 0.45f, 1f, 4200f, 600f, 250f, seed: 7);
        var random = new Random(7);
        for (int i = 0; i < 5; i++)
        {
            float from = 500f + (float)random.NextDouble() * 300f;
            Partial(b, 0.04f + (float)random.NextDouble() * 0.3f, from, from * 2.2f, 0.35f, 0.02f, glide: 0.015f);
        }

        return Finish(b, 0.5f);
    }

    // A bright rising arpeggio of chimes over a warm low note.
    private static float[] MakeLevelComplete()
    {
        var b = Buffer(1.5f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(b, i * 0.09f, notes[i], 0.6f, 0.5f);
        }

        Partial(b, 0.27f, 523.25f, 523.25f, 0.3f, 0.6f);
        return Finish(b, 0.6f);
    }

    // Three gentle falling notes, a little flat at the end: a shrug rather than a buzzer.
    private static float[] MakeLevelFailed()
    {
        var b = Buffer(1f);
        float[] notes = [659.25f, 523.25f, 440f];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = notes[i];
            Partial(b, i * 0.18f, f, f * 0.97f, 0.6f, i == notes.Length - 1 ? 0.4f : 0.22f, glide: 0.3f);
            Partial(b, i * 0.18f, 2 * f, 2 * f * 0.97f, 0.12f, 0.1f, glide: 0.3f);
        }

        return Finish(b, 0.45f);
    }

    // A popper's puff, then sparkles scattered over half a second.
    private static float[] MakeConfetti()
    {
        var b = Buffer(0.8f);
        Noise(b, 0f, 0.06f, 1f, 5000f, 1500f, 600f, seed: 5);
        var random = new Random(5);
        for (int i = 0; i < 10; i++)
        {
            Bell(b, 0.03f + (float)random.NextDouble() * 0.45f, SparkleNotes[random.Next(SparkleNotes.Length)], 0.25f, 0.06f);
        }

        return Finish(b, 0.5f);
    }
}
