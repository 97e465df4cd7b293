/// <summary>The analytics facade; level numbers are passed zero-based. Nothing is reported while no instance is set.</summary>
public sealed class TrackingService
{
    public static TrackingService? Instance;

    public void TrackLevelStart(int level, int shownLevel, bool reused)
    {
    }

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data)
    {
    }

    public void TrackAllLevelsCompleted(int levelCount, bool reused)
    {
    }

    public void TrackRate()
    {
    }

    /// <summary>A button of a screen that reports itself, with the state it was switched to or none.</summary>
    public void TrackButtonClicked(string button, string? value)
    {
    }
}
