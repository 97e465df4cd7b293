using Engine.Audio.Internal;

namespace Engine.Audio;

/// <summary>
/// The back end when no audio device is present, and the one of headless runs: nothing sounds,
/// every started voice is recorded and voices end after their clip's length at their pitch.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // A long headless run plays for hours: the record keeps the latest plays and stops growing.
    private const int KeptPlays = 1024;
    private readonly List<AudioPlayRecord> _plays = new(KeptPlays);
    private readonly Dictionary<int, SilentVoice> _voices = [];
    // Ended voices, taken again by the next plays, and the ids that end in an update.
    private readonly Stack<SilentVoice> _free = [];
    private readonly List<int> _ended = [];
    private int _nextVoice = 1;

    /// <inheritdoc />
    public bool IsSilent => true;

    /// <summary>The voices started so far, in order: the latest 1024.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>Forgets the recorded plays (the voices keep sounding).</summary>
    public void ClearPlays() => _plays.Clear();

    /// <inheritdoc />
    public int Start(AudioClip clip, string source, float volume, float pitch, bool muted, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_plays.Count == KeptPlays)
        {
            _plays.RemoveAt(0);
        }

        _plays.Add(new AudioPlayRecord(clip.Name, source, volume, pitch, muted, loop));
        int id = _nextVoice++;
        _voices[id] = (_free.TryPop(out var voice) ? voice : new SilentVoice()).Begin(clip.Length, pitch, loop);
        return id;
    }

    /// <inheritdoc />
    public void Set(int voice, float volume, float pitch, bool muted)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _free.Push(v);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Loop) continue;
            voice.Played += deltaTime * Math.Max(0f, voice.Pitch);
            if (voice.Played >= voice.Length) _ended.Add(id);
        }
        foreach (int id in _ended) Stop(id);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _voices.Clear();
        _free.Clear();
    }
}
