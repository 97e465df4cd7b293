/// <summary>
/// A beat clock on an audio clip: a beat every period of its note value at its tempo, shifted by an offset, counted
/// in the clip's samples against the audio clock. At most one beat per check, so a stall catches up a beat a check.
/// </summary>
public sealed class BeatCounter
{
    public Engine.Audio.AudioClip? AudioClip;

    public float Bpm = 120f;

    public BeatType BeatType = BeatType.OnBeat;

    public BeatValue BeatValue = BeatValue.QuarterBeat;

    public int BeatScalar = 1;

    public BeatValue BeatOffset = BeatValue.None;

    public bool NegativeBeatOffset;

    private double _samplePeriod;
    private double _sampleOffset;
    private double _currentSample;
    private double _nextBeatSample;

    /// <summary>Starts counting at <paramref name="clockSeconds"/> of the audio clock.</summary>
    /// <exception cref="InvalidOperationException">The counter has no clip to take the sample rate from.</exception>
    public void Initialize(double clockSeconds)
    {
        var rate = SampleRate;
        _samplePeriod = BeatDecimalValues.Period(Bpm, BeatValue, rate);
        _sampleOffset = 0.0;
        if (BeatOffset != BeatValue.None)
        {
            _sampleOffset = BeatDecimalValues.Period(Bpm, BeatOffset, rate);
            if (NegativeBeatOffset)
            {
                _sampleOffset = _samplePeriod - _sampleOffset;
            }
        }

        _samplePeriod *= BeatScalar;
        _sampleOffset *= BeatScalar;
        _nextBeatSample = clockSeconds * rate;
    }

    /// <summary>Whether a beat is due at <paramref name="clockSeconds"/>; a beat moves the next one a period on.</summary>
    public bool CheckBeat(double clockSeconds)
    {
        _currentSample = SampleRate * clockSeconds;
        if (_nextBeatSample + _sampleOffset > _currentSample)
        {
            return false;
        }

        _nextBeatSample += _samplePeriod;
        return true;
    }

    private int SampleRate => AudioClip?.SampleRate ?? throw new InvalidOperationException("BeatCounter needs an AudioClip to count its samples.");
}
