/// <summary>
/// Which completed levels bring the rating popup and the bonus video. The configured starts are one-based level
/// numbers, the completed-levels count is zero-based.
/// </summary>
public static class LevelEndSchedules
{
    public static bool IsRatingDue(int completedLevels, bool appRated, int levelStart, int interval) =>
        !appRated && completedLevels.IsInIntervalSequence(levelStart - 1, interval);

    public static bool IsBonusOffered(int completedLevels, int levelStart, int interval) =>
        completedLevels.IsInIntervalSequence(levelStart - 1, interval);
}
