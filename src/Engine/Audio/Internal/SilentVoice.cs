namespace Engine.Audio.Internal;

/// <summary>A voice of the silent back end: how much of its clip has played. The back end takes ended ones again.</summary>
internal sealed class SilentVoice
{
    public float Length { get; private set; }
    public bool Loop { get; private set; }
    public float Pitch { get; set; }
    public float Played { get; set; }

    /// <summary>Starts the voice afresh, as a new one would.</summary>
    public SilentVoice Begin(float length, float pitch, bool loop)
    {
        Length = length;
        Pitch = pitch;
        Loop = loop;
        Played = 0f;
        return this;
    }
}
