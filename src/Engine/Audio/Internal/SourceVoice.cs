namespace Engine.Audio.Internal;

/// <summary>A voice of a source: started (Id above 0) or waiting for the frame's flush.</summary>
internal sealed class SourceVoice(AudioClip clip, float volumeScale, bool loop, bool isMain)
{
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool Loop { get; } = loop;
    public bool IsMain { get; } = isMain;
    public int Id { get; set; }
}
