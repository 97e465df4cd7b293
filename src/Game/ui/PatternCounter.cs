/// <summary>
/// A clock over a sequence of note values on an audio clip: each beat waits the period of the current entry, then the
/// next entry's, wrapping to the first. A pattern without entries never beats.
/// </summary>
public sealed class PatternCounter
{
    public Engine.Audio.AudioClip? AudioClip;

    public float Bpm = 120f;

    public List<BeatValue> BeatValues = [];

    public int BeatScalar = 1;

    private double[] _samplePeriods = [];
    private int _current;
    private double _currentSample;
    private double _nextBeatSample;

    /// <summary>Starts counting at <paramref name="clockSeconds"/> of the audio clock, at the first entry.</summary>
    /// <exception cref="InvalidOperationException">The counter has no clip to take the sample rate from.</exception>
    public void Initialize(double clockSeconds)
    {
        var rate = SampleRate;
        _samplePeriods = [.. BeatValues.Select(v => BeatDecimalValues.Period(Bpm, v, rate) * BeatScalar)];
        _current = 0;
        _nextBeatSample = clockSeconds * rate;
    }

    /// <summary>Whether a beat is due at <paramref name="clockSeconds"/>; a beat adds the current entry's period and moves on.</summary>
    public bool CheckBeat(double clockSeconds)
    {
        _currentSample = SampleRate * clockSeconds;
        if (_samplePeriods.Length == 0 || _nextBeatSample > _currentSample)
        {
            return false;
        }

        _nextBeatSample += _samplePeriods[_current];
        _current = (_current + 1) % _samplePeriods.Length;
        return true;
    }

    private int SampleRate => AudioClip?.SampleRate ?? throw new InvalidOperationException("PatternCounter needs an AudioClip to count its samples.");
}
