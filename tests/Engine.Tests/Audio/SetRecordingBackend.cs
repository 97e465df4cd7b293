/*
 * Passes each call on to an inner SilentAudioBackend, so voices start, age and end as they do
 * there, while Set and Stop leave a trace that tests can read.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The silent back end, also counting stops and the mute state of every change to a voice.</summary>
internal sealed class SetRecordingBackend : IAudioBackend
{
    private readonly SilentAudioBackend _inner = new();
    public List<bool> MutedChanges { get; } = [];
    public int Stops { get; private set; }
    public bool IsSilent => true;
    public int Start(AudioClip clip, string source, float volume, float pitch, bool muted, bool loop) => _inner.Start(clip, source, volume, pitch, muted, loop);
    /// <summary>
    /// One entry per call, in call order, even when just volume or pitch changed, so a needless Set
    /// shows up as an extra entry.
    /// </summary>
    public void Set(int voice, float volume, float pitch, bool muted) { MutedChanges.Add(muted); _inner.Set(voice, volume, pitch, muted); }
    public void Stop(int voice) { Stops++; _inner.Stop(voice); }
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
    public void Update(float deltaTime) => _inner.Update(deltaTime);
    public void Dispose() => _inner.Dispose();
}
