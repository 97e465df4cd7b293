namespace Engine.Audio;

/// <summary>
/// What an audio output needs from a device: start voices, change their volume, pitch and mute,
/// stop them and tell whether they still sound. Voices are numbered by the back end.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing reaches a speaker (no device, or tests).</summary>
    bool IsSilent { get; }

    /// <summary>Starts a voice of a clip on the named source and returns its number.</summary>
    int Start(AudioClip clip, string source, float volume, float pitch, bool muted, bool loop);

    /// <summary>Changes a voice that may still be sounding; a finished voice is ignored.</summary>
    void Set(int voice, float volume, float pitch, bool muted);

    /// <summary>Stops a voice; a finished voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether a voice is still sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Advances the back end by one frame.</summary>
    void Update(float deltaTime);
}
