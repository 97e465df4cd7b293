/// <summary>A clock over a sequence of beat values on an audio clip.</summary>
public sealed class PatternCounter
{
    public Engine.Audio.AudioClip? AudioClip;

    public float Bpm;

    public List<BeatValue> BeatValues = [];

    public int BeatScalar;
}
