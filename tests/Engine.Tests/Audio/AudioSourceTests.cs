/*
 * Runs AudioSource components inside a headless host, from scene object down to the recorded play.
 * Sources are attached to named scene objects, and that name is what the play records carry as
 * their source. Plays made between two steps are flushed by the next Step, after which the
 * platform's silent audio back end can be asked what it was given. Stepping also moves time on, so
 * voices end by themselves.
 */
using Engine.Audio;
using Engine.Scene;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Click = ClipSynth.Tone("Button Click", 880f, 0.08f);
    private static readonly AudioClip Confetti = ClipSynth.Noise("Confetti", 0.5f);

    private readonly HeadlessHost _headless = new();
    private readonly AudioSource _app;
    private readonly AudioSource _game;

    public AudioSourceTests()
    {
        // Two sources on separate objects let a test show that volume, pitch and mute of one leave
        // the other alone.
        _app = new SceneObject(_headless.Host, "App Audio Source").AddComponent<AudioSource>();
        _game = new SceneObject(_headless.Host, "Game Audio Source").AddComponent<AudioSource>();
    }

    [Fact]
    public void Plays_of_a_frame_are_recorded_by_the_silent_back_end_with_source_volume_and_pitch()
    {
        _app.PlayOneShot(Click);
        // Set after the play but before the step, so the click is still recorded at 1.2, while the
        // other source keeps pitch 1.
        _app.Pitch = 1.2f;
        _game.PlayOneShot(Confetti, 0.3f);
        _headless.Step();

        Assert.True(_headless.Host.Audio.IsSilent);
        Assert.Equal(
            [new AudioPlayRecord("Button Click", "App Audio Source", 1f, 1.2f, false, false), new AudioPlayRecord("Confetti", "Game Audio Source", 0.3f, 1f, false, false)],
            _headless.Platform.Audio.Plays);
    }

    [Fact]
    public void Pooled_sources_overlap_and_each_stops_when_its_object_is_deactivated()
    {
        var pooled = Enumerable.Range(0, 3).Select(i => new SceneObject(_headless.Host, "Pooled Source").AddComponent<AudioSource>()).ToList();
        foreach (var source in pooled) source.PlayOneShot(Confetti);
        _headless.Step();
        Assert.All(pooled, s => Assert.True(s.IsPlaying));

        // Deactivating the middle object must stop just its own voice; its play stays in the
        // record, so the count below is still three.
        pooled[1].SceneObject.SetActive(false);
        _headless.Step();

        Assert.Equal([true, false, true], pooled.Select(s => s.IsPlaying));
        Assert.Equal(3, _headless.Platform.Audio.Plays.Count(p => p.Source == "Pooled Source"));
        // Longer than the 0.5 s clip, so the two remaining voices run out.
        _headless.StepSeconds(0.6f);
        Assert.All(pooled, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_muted_source_keeps_its_voice_and_records_new_plays_as_muted()
    {
        _game.PlayOneShot(Confetti);
        _headless.Step();
        _game.Mute = true;
        // The confetti is 0.5 s long and still sounds one step later, so muting has not ended it.
        // Its record keeps the unmuted state it started with.
        _game.PlayOneShot(Click);
        _headless.Step();

        Assert.True(_game.IsPlaying);
        Assert.Equal([false, true], _headless.Platform.Audio.Plays.Select(p => p.Muted));
    }

    public void Dispose() => _headless.Dispose();
}
