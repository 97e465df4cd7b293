using Engine.Audio;
using Engine.Resources;
using static SoundSynthesis;

/// <summary>
/// The app's button sounds, named by the themes' button styles. Each is made on a worker as soon as it is registered,
/// so that no frame waits for it, unless a recording of the same name is shipped in the resources.
/// </summary>
public static class AppSounds
{
    /// <summary>A soft click: plain, subtle and light buttons, and the switch.</summary>
    public const string ButtonClick = "Button Click";

    /// <summary>A round pop with a little chime on top: accent and play buttons.</summary>
    public const string ButtonAccent = "Button Accent";

    /// <summary>A lower, duller click: decline buttons.</summary>
    public const string ButtonDecline = "Button Decline";

    /// <summary>A quick rising sparkle: reward buttons.</summary>
    public const string ButtonReward = "Button Reward";

    /// <summary>A short light tick: image buttons and the bottom bar.</summary>
    public const string ButtonTick = "Button Tick";

    private static readonly (string Name, Func<float[]> Make)[] Sounds =
    [
        (ButtonClick, Click), (ButtonAccent, Accent), (ButtonDecline, Decline), (ButtonReward, Reward), (ButtonTick, Tick),
    ];

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, make) in Sounds)
        {
            Sound(resources, name, make);
        }
    }

    /// <summary>Starts making every sound on a worker, before any host needs them.</summary>
    public static void MakeAhead() => MakeAhead(Sounds);

    internal static void MakeAhead(IEnumerable<(string Name, Func<float[]> Make)> sounds)
    {
        foreach (var (name, make) in sounds)
        {
            MadeOnce.MakeAhead(name, make);
        }
    }

    internal static void Sound(ResourceStore resources, string name, Func<float[]> make)
    {
        resources.RegisterMaker(name, () => new AudioClip(name, MadeOnce.Get(name, make), SampleRate));
        // Made once per process: a first play before the worker is done waits only for the rest of this one sound.
        MadeOnce.MakeAhead(name, make);
    }

    private static float[] Click()
    {
        var b = Buffer(0.08f);
        Partial(b, 0f, 1250f, 760f, 1f, 0.014f, glide: 0.012f);
        Noise(b, 0f, 0.015f, 0.35f, 5000f, 1800f, 700f, seed: 11);
        return Finish(b, 0.5f);
    }

    private static float[] Accent()
    {
        var b = Buffer(0.3f);
        Partial(b, 0f, 480f, 880f, 1f, 0.035f, glide: 0.02f);
        Bell(b, 0.025f, 1318.5f, 0.45f, 0.09f);
        return Finish(b, 0.5f);
    }

    private static float[] Decline()
    {
        var b = Buffer(0.12f);
        Partial(b, 0f, 700f, 420f, 1f, 0.03f, glide: 0.025f);
        Noise(b, 0f, 0.02f, 0.25f, 3000f, 900f, 300f, seed: 13);
        return Finish(b, 0.45f);
    }

    private static float[] Reward()
    {
        var b = Buffer(0.5f);
        Bell(b, 0f, 1568f, 0.5f, 0.12f);
        Bell(b, 0.06f, 2093f, 0.5f, 0.12f);
        Bell(b, 0.12f, 2637f, 0.5f, 0.16f);
        return Finish(b, 0.45f);
    }

    private static float[] Tick()
    {
        var b = Buffer(0.05f);
        Partial(b, 0f, 2600f, 2000f, 1f, 0.006f, glide: 0.01f);
        Noise(b, 0f, 0.008f, 0.3f, 8000f, 4000f, 1500f, seed: 17);
        return Finish(b, 0.35f);
    }
}
