using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// A scene object's place sounds play from, on the host's audio output and named after its object.
/// One-shots overlap; volume, pitch and mute apply to everything still sounding on it. Disabling the
/// source (or its object) stops its voices.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioChannel? _channel;

    /// <summary>The channel behind the source, made on first use.</summary>
    public AudioChannel Channel => _channel ??= Host.Audio.CreateChannel(Name);

    /// <summary>Volume of the source, 0 to 1.</summary>
    public float Volume
    {
        get => Channel.Volume;
        set => Channel.Volume = value;
    }

    /// <summary>Playback rate of everything on the source; 1 is normal.</summary>
    public float Pitch
    {
        get => Channel.Pitch;
        set => Channel.Pitch = value;
    }

    /// <summary>Silences the source without stopping what it plays.</summary>
    public bool Mute
    {
        get => Channel.Mute;
        set => Channel.Mute = value;
    }

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip
    {
        get => Channel.Clip;
        set => Channel.Clip = value;
    }

    /// <summary>Whether <see cref="Play"/> repeats its clip.</summary>
    public bool Loop
    {
        get => Channel.Loop;
        set => Channel.Loop = value;
    }

    /// <summary>Whether anything plays on the source.</summary>
    public bool IsPlaying => Channel.IsPlaying;

    /// <summary>Plays a clip once beside whatever already sounds, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Channel.PlayOneShot(clip, volumeScale);

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play() => Channel.Play();

    /// <summary>Stops every voice of the source.</summary>
    public void Stop() => Channel.Stop();

    /// <inheritdoc />
    protected internal override void OnDisable() => _channel?.Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (_channel is not null) Host.Audio.DestroyChannel(_channel);
    }
}
