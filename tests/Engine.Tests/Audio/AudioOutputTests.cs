/*
 * Drives AudioOutput and its channels against a back end that makes no sound, so that voices can
 * be timed exactly. A play is only queued on the channel; the next Update hands it to the back
 * end, which records it. Update also moves the clock, so the tests call Update(0f) to start voices
 * without using up any of their length. xUnit builds the class anew for each test, so the back
 * end's record starts empty.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    private static readonly AudioClip Click = new("click", new float[4410], 44100); // 0.1 s
    private static readonly AudioClip Chime = new("chime", new float[22050], 44100); // 0.5 s

    private readonly SilentAudioBackend _backend = new();
    private readonly AudioOutput _output;
    private readonly AudioChannel _app;

    public AudioOutputTests()
    {
        _output = new AudioOutput(_backend);
        _app = _output.CreateChannel("App Audio Source");
    }

    [Fact]
    public void One_shots_overlap_and_start_with_the_pitch_the_frame_left_on_the_source()
    {
        _app.Volume = 0.5f;
        _app.PlayOneShot(Click, 0.6f);
        _app.PlayOneShot(Chime);
        _app.Pitch = 1.5f; // set after the plays, in the same frame
        Assert.True(_app.IsPlaying); // already playing before the frame is flushed

        // The flush reads the pitch now, so both plays get 1.5 although it was set after them.
        // Volume is the channel's times the play's: 0.5 * 0.6 = 0.3 for the click, and 0.5 * 1 for
        // the chime.
        _output.Update(1 / 60f);

        Assert.Equal(
            [new AudioPlayRecord("click", "App Audio Source", 0.3f, 1.5f, false, false), new AudioPlayRecord("chime", "App Audio Source", 0.5f, 1.5f, false, false)],
            _backend.Plays);
    }

    [Fact]
    public void A_voice_ends_after_its_clip_length_divided_by_the_pitch()
    {
        _app.Pitch = 2f;
        _app.PlayOneShot(Chime); // 0.5 s at double speed
        _output.Update(0f);

        // At pitch 2 the 0.5 s chime lasts 0.25 s: it still sounds at 0.2 s and is over at 0.26 s.
        _output.Update(0.2f);
        Assert.True(_app.IsPlaying);
        _output.Update(0.06f);
        Assert.False(_app.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_sounding_voices_without_stopping_them()
    {
        // The shared silent back end shows only plays, so this test needs one that also notes
        // changes and stops.
        var backend = new SetRecordingBackend();
        var output = new AudioOutput(backend);
        var source = output.CreateChannel("Game Audio Source");
        source.PlayOneShot(Chime);
        output.Update(0f);

        source.Mute = true;
        output.Update(0.1f);
        Assert.True(source.IsPlaying);
        source.Mute = false;

        // No Update follows the unmuting, so the setter itself must pass the change on to sounding
        // voices. The Update in between adds no entry, as nothing had changed.
        Assert.Equal([true, false], backend.MutedChanges);
        Assert.Equal(0, backend.Stops);
    }

    [Fact]
    public void A_muted_source_still_records_its_plays_as_muted()
    {
        _app.Mute = true;
        _app.PlayOneShot(Click);
        _output.Update(0f);

        Assert.True(Assert.Single(_backend.Plays).Muted);
    }

    [Fact]
    public void Play_loops_its_clip_replaces_the_previous_one_and_stop_ends_every_voice()
    {
        _app.Clip = Click;
        _app.Loop = true;
        _app.Play();
        _app.PlayOneShot(Chime);
        _output.Update(0f);
        _output.Update(1f); // far past both lengths: the loop still sounds
        Assert.True(_app.IsPlaying);

        // A new Play takes over from the looping click; were the click left running, the channel
        // would still be playing after the last Update below.
        _app.Clip = Chime;
        _app.Loop = false;
        _app.Play();
        _output.Update(0f);
        Assert.Equal(["click", "chime", "chime"], _backend.Plays.Select(p => p.Clip));
        _output.Update(0.6f);
        Assert.False(_app.IsPlaying); // the looping click was replaced, the new chime has ended

        // Stopped before the flush, this play never reaches the back end, so the record stays at
        // three.
        _app.PlayOneShot(Chime);
        _app.Stop();
        _output.Update(0f);
        Assert.False(_app.IsPlaying);
        Assert.Equal(3, _backend.Plays.Count);
    }

    [Fact]
    public void A_voice_taken_again_after_a_stopped_loop_plays_as_a_new_one()
    {
        _app.Clip = Click;
        _app.Loop = true;
        _app.Play();
        _output.Update(0f);
        // The stop frees a looping voice, and the one-shot that follows may be given the same one.
        // It must not inherit the loop flag, or it would never end.
        _app.Stop();

        _app.PlayOneShot(Chime, 0.5f);
        _output.Update(0f);
        Assert.True(_app.IsPlaying);
        _output.Update(0.6f);

        Assert.False(_app.IsPlaying); // neither the channel's voice nor the back end's kept the loop
        Assert.Equal(new AudioPlayRecord("chime", "App Audio Source", 0.5f, 1f, false, false), _backend.Plays[^1]);
    }
}
