/// <summary>Whether the hint the player paid for belongs to the level being played.</summary>
public static class LevelHintMarker
{
    /// <summary>The marker exists and was taken at the current completed-levels count.</summary>
    public static bool Holds(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.hasLevelHint && game.hasCompletedLevels && game.levelHint.Value == game.completedLevels.Value;
    }
}
