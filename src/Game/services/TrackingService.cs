/// <summary>The analytics facade; level numbers are passed zero-based. Nothing is reported while no instance is set.</summary>
public sealed class TrackingService
{
    public static TrackingService? Instance;

    public void TrackCurrencyReceived(string trigger, int amount, int balance)
    {
    }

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
}
