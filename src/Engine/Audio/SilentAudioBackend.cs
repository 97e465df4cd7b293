using Engine.Audio.Internal;

namespace Engine.Audio;

/// <summary>
/// The back end when no audio device is present, and the one of headless runs: nothing sounds,
/// every started voice is recorded and voices end after their clip's length at their pitch.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> _plays = [];
    private readonly Dictionary<int, SilentVoice> _voices = [];
    private int _nextVoice = 1;

    /// <inheritdoc />
    public bool IsSilent => true;

    /// <summary>Every voice started so far, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>Forgets the recorded plays (the voices keep sounding).</summary>
    public void ClearPlays() => _plays.Clear();

    /// <inheritdoc />
    public int Start(AudioClip clip, string source, float volume, float pitch, bool muted, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _plays.Add(new AudioPlayRecord(clip.Name, source, volume, pitch, muted, loop));
        int id = _nextVoice++;
        _voices[id] = new SilentVoice(clip.Length, pitch, loop);
        return id;
    }

    /// <inheritdoc />
    public void Set(int voice, float volume, float pitch, bool muted)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        List<int>? ended = null;
        foreach (var (id, voice) in _voices)
        {
            if (voice.Loop) continue;
            voice.Played += deltaTime * Math.Max(0f, voice.Pitch);
            if (voice.Played >= voice.Length) (ended ??= []).Add(id);
        }
        if (ended is null) return;
        foreach (int id in ended) _voices.Remove(id);
    }

    /// <inheritdoc />
    public void Dispose() => _voices.Clear();
}
