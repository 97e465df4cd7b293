namespace Engine.Audio.Internal;

/// <summary>A voice of the silent back end: how much of its clip has played.</summary>
internal sealed class SilentVoice(float length, float pitch, bool loop)
{
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public float Pitch { get; set; } = pitch;
    public float Played { get; set; }
}
