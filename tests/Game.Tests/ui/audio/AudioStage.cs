/*
 * Runs the app's audio systems on a headless host so that tests can check what reaches the
 * platform. The constructor sets up the host, its resources and the contexts, then hands the init
 * system, the audio feature and the cleanup systems to the driver in that order. Tests create
 * request entities through the audio context, step the host and compare the recorded plays.
 */
using Engine;
using Engine.Audio;
using TestSupport;

namespace Game.Tests;

/// <summary>The two fixed sources and the audio feature on a headless host, run frame by frame like the root list.</summary>
internal sealed class AudioStage : IDisposable
{
    public AudioStage(Action<SettingsStore>? settings = null)
    {
        Headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = TempFolders.New("rillway-audio"),
        });
        // Applied before the systems exist, so whatever they read at start-up already has the
        // caller's values.
        settings?.Invoke(Headless.Host.Settings);
        AudioTemplates.Register(Headless.Host.Resources);
        Contexts = new Contexts();
        var systems = new Feature();
        systems.Add(new InitAudioSystem(Contexts));
        systems.Add(new AudioFeature(Contexts));
        systems.Add(new AudioCleanupSystems(Contexts));
        SystemsDriver.Run(systems);
        Headless.Step();
    }

    public HeadlessHost Headless { get; }

    public Contexts Contexts { get; }

    public AudioContext Audio => Contexts.audio;

    public IReadOnlyList<AudioPlayRecord> Plays => Headless.Platform.Audio.Plays;

    public static AudioClip Clip(string name, float seconds = 0.1f) => ClipSynth.Tone(name, 440f, seconds);

    public void Dispose() => Headless.Dispose();
}
