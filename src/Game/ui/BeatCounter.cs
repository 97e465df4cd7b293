/// <summary>A beat clock on an audio clip.</summary>
public sealed class BeatCounter
{
    public Engine.Audio.AudioClip? AudioClip;

    public float Bpm;

    public BeatType BeatType;

    public BeatValue BeatValue;

    public int BeatScalar;

    public BeatValue BeatOffset;

    public bool NegativeBeatOffset;
}
