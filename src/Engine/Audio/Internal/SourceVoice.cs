namespace Engine.Audio.Internal;

/// <summary>A voice of a source: started (Id above 0) or waiting for the frame's flush. Its channel takes ended ones again.</summary>
internal sealed class SourceVoice
{
    public AudioClip Clip { get; private set; } = null!;
    public float VolumeScale { get; private set; }
    public bool Loop { get; private set; }
    public bool IsMain { get; private set; }
    public int Id { get; set; }

    /// <summary>Makes the voice a new one of <paramref name="clip"/>, not started yet.</summary>
    public SourceVoice Begin(AudioClip clip, float volumeScale, bool loop, bool isMain)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        IsMain = isMain;
        Id = 0;
        return this;
    }
}
