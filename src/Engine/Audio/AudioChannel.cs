using Engine.Audio.Internal;

namespace Engine.Audio;

/// <summary>
/// A place sounds play from (the voices behind one audio source). One-shots overlap; volume, pitch and mute belong to the channel and
/// apply to everything still sounding on it. New voices start when the output flushes the frame,
/// so a pitch set later in the same frame is the pitch they start with.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioOutput _output;
    private readonly List<SourceVoice> _voices = [];
    // Voices that ended or were stopped, taken again by the next plays.
    private readonly Stack<SourceVoice> _free = [];
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    internal AudioChannel(AudioOutput output, string name)
    {
        _output = output;
        Name = name;
    }

    /// <summary>The channel's name (its source's), as recorded with every play.</summary>
    public string Name { get; }

    /// <summary>Volume of the channel, 0 to 1; a one-shot's scale multiplies it.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    /// <summary>Playback rate of everything on the channel (1 is normal, 2 an octave up); not below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Max(0f, value); Refresh(); }
    }

    /// <summary>Silences the channel without stopping its voices; unmuting makes them heard again.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; Refresh(); }
    }

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats its clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether any voice of the channel is waiting to start or still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var voice in _voices)
                if (voice.Id == 0 || _output.Backend.IsPlaying(voice.Id)) return true;
            return false;
        }
    }

    /// <summary>Plays a clip once beside whatever already sounds, at the channel volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _voices.Add(NewVoice().Begin(clip, Math.Max(0f, volumeScale), loop: false, isMain: false));
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the clip played by an earlier call; nothing when there is no clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is not null) _voices.Add(NewVoice().Begin(Clip, 1f, Loop, isMain: true));
    }

    /// <summary>Stops every voice of the channel, one-shots included.</summary>
    public void Stop()
    {
        foreach (var voice in _voices)
        {
            if (voice.Id != 0) _output.Backend.Stop(voice.Id);
            _free.Push(voice);
        }
        _voices.Clear();
    }

    internal void Flush()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Id != 0 && !_output.Backend.IsPlaying(voice.Id)) Remove(i);
        }
        foreach (var voice in _voices)
        {
            if (voice.Id != 0) continue;
            voice.Id = _output.Backend.Start(voice.Clip, Name, _volume * voice.VolumeScale, _pitch, _mute, voice.Loop);
        }
    }

    private void StopMain()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsMain) continue;
            if (_voices[i].Id != 0) _output.Backend.Stop(_voices[i].Id);
            Remove(i);
        }
    }

    private SourceVoice NewVoice() => _free.TryPop(out var voice) ? voice : new SourceVoice();

    private void Remove(int index)
    {
        _free.Push(_voices[index]);
        _voices.RemoveAt(index);
    }

    private void Refresh()
    {
        foreach (var voice in _voices)
            if (voice.Id != 0) _output.Backend.Set(voice.Id, _volume * voice.VolumeScale, _pitch, _mute);
    }
}
