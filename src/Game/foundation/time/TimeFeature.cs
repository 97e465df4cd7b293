/// <summary>The clock's systems.</summary>
public sealed class TimeFeature : Feature
{
    public TimeFeature()
    {
        Add(new TimeSystem());
    }
}
