/// <summary>
/// Four kinds of beat with fixed numbers; a BeatCounter starts as OnBeat.
/// </summary>
public enum BeatType
{
    OffBeat = 0,
    OnBeat = 1,
    UpBeat = 2,
    DownBeat = 3,
}
