/*
 * Checks how audio requests turn into platform plays: merging within a frame, muting, missing
 * clips and the pooling of sources. Each test creates request entities in the stage's audio
 * context, steps the host so that the systems consume them, and compares the platform's play
 * records. Nothing sounds until a step has run, so the requests made between two steps count as
 * one frame.
 */
using Engine.Audio;

namespace Game.Tests;

public sealed class AudioSystemsTests : IDisposable
{
    private readonly AudioStage _stage = new();
    private readonly LogLines _log = new(nameof(SoundClips), nameof(PlayAudioSystem));

    public void Dispose()
    {
        _log.Dispose();
        _stage.Dispose();
    }

    [Fact]
    public void A_clip_asked_for_twice_in_a_frame_sounds_once_with_the_first_requests_volume_and_pitch()
    {
        var click = AudioStage.Clip("Click");
        var chime = AudioStage.Clip("Chime");
        var audio = _stage.Audio;

        var first = audio.CreateAppAudio(click);
        first.AddVolume(0.5f);
        first.AddPitch(1.5f);
        // Second request for the same clip in this frame: neither its game source nor its pitch of
        // 2 shows up in the records.
        audio.CreateGameAudio(click).AddPitch(2f);
        audio.CreateGameAudio(chime);
        _stage.Headless.Step();
        // The merge lasts one frame only. This request sounds again, at 0.8 and pitch 1, so the
        // 0.5 and 1.5 of the first request do not stick to the source.
        audio.CreateAppAudio(click);
        _stage.Headless.Step();

        // The app source's own volume is 0.8; a one-shot's volume scales it.
        Assert.Equal(
            [
                new AudioPlayRecord("Click", AudioTemplates.AppAudioSource, 0.8f * 0.5f, 1.5f, false, false),
                new AudioPlayRecord("Chime", AudioTemplates.GameAudioSource, 1f, 1f, false, false),
                new AudioPlayRecord("Click", AudioTemplates.AppAudioSource, 0.8f, 1f, false, false),
            ],
            _stage.Plays);
        // Requests are used up by the frame that handles them, the merged one included.
        Assert.DoesNotContain(audio.GetEntities(), e => e.hasAudio);
    }

    [Fact]
    public void Requests_made_while_muted_are_dropped_and_unmuting_replays_nothing()
    {
        var audio = _stage.Audio;
        audio.isMuted = true;
        audio.CreateAppAudio(AudioStage.Clip("Click"));
        _stage.Headless.Step();

        Assert.Empty(_stage.Plays);
        Assert.True(audio.appAudioSource.Value.Mute);
        Assert.True(audio.gameAudioSource.Value.Mute);

        audio.isMuted = false;
        // A frame without new requests, in which a held-back click would sound if muting only
        // delayed it.
        _stage.Headless.Step();
        audio.CreateGameAudio(AudioStage.Clip("Chime"));
        _stage.Headless.Step();

        Assert.Equal(["Chime"], _stage.Plays.Select(p => p.Clip));
        Assert.False(audio.gameAudioSource.Value.Mute);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_by_name_and_its_requests_are_skipped_without_stopping_the_frame()
    {
        var audio = _stage.Audio;

        for (var i = 0; i < 3; i++)
        {
            audio.CreateGameAudio(SoundClips.Find("No Such Sound"));
            // Asked for after the missing clip in the same frame, so its three plays show that the
            // bad request does not stop the later ones.
            audio.CreateAppAudio(AudioStage.Clip("Click"));
            _stage.Headless.Step();
        }

        Assert.Equal(["Warn The sound clip 'No Such Sound' is missing; it is not played."], _log.Mentioning("No Such Sound"));
        Assert.Equal(["Click", "Click", "Click"], _stage.Plays.Select(p => p.Clip));
        Assert.DoesNotContain(_stage.Headless.Messages, m => m.Severity == Engine.ConsoleSeverity.Error);
    }

    [Fact]
    public void A_pooled_source_is_a_copy_of_the_module_template_and_goes_back_to_the_pool_once_silent()
    {
        var template = new Engine.Scene.SceneObject("Pooled Audio Source").AddComponent<AudioSource>();
        template.Volume = 0.5f;
        // The config arrives after the stage has run its systems, so the template has to be read
        // when a source is made and not at start-up.
        _stage.Contexts.config.ReplaceGameConfig(new FixedGameConfig(template));
        var audio = _stage.Audio;
        var pool = audio.audioSourcePool.Value;

        audio.CreatePooledAudio(AudioStage.Clip("Whoosh", seconds: 0.05f), out var source);
        _stage.Headless.Step();

        Assert.NotSame(template, source);
        Assert.Equal([new AudioPlayRecord("Whoosh", "Pooled Audio Source", 0.5f, 1f, false, false)], _stage.Plays);
        Assert.True(source.SceneObject.ActiveSelf);

        // Long enough for the 0.05 s clip to end and the source to be returned.
        _stage.Headless.Step(10);

        Assert.False(source.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.CountInactive);
        Assert.DoesNotContain(audio.GetEntities(), e => e.hasPooledAudioSource);
        audio.CreatePooledAudio(AudioStage.Clip("Whoosh"), out var again);
        // The pool hands out the returned source again instead of making a second copy.
        Assert.Same(source, again);
    }

    private sealed class FixedGameConfig(AudioSource source) : IGameConfig
    {
        public AudioSource PooledAudioSource => source;
    }
}
