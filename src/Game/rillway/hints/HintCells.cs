namespace Rillway;

/// <summary>The current level's hint and which of its cells still have to be turned right.</summary>
public static class HintCells
{
    private static readonly Ecs.IMatcher<GameEntity> Hints = GameMatcher.AllOf(GameMatcher.RillwayHint).NoneOf(GameMatcher.Destroyed);

    /// <summary>The hint prepared for the level being played; the previous level's, marked destroyed, is never taken.</summary>
    public static GameEntity? Current(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        GameEntity? found = null;
        foreach (var e in game.GetGroup(Hints).GetEntities())
        {
            if (found is null || e.creationIndex > found.creationIndex)
            {
                found = e;
            }
        }

        return found;
    }

    /// <summary>A cell is solved when its openings are its solved ones, whatever rotation gives them.</summary>
    public static bool IsSolved(GameEntity cell) =>
        cell.hasRillwayDirection && cell.hasRillwayInitialDirection && cell.rillwayDirection.Value == cell.rillwayInitialDirection.Value;

    /// <summary>The last hint position whose cell is not solved, or none.</summary>
    public static Vector2Int? LastUnsolved(GameContext game, IReadOnlyList<Vector2Int> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        for (var i = positions.Count - 1; i >= 0; i--)
        {
            if (game.GetCellWithPosition2Int(positions[i]) is { } cell && !IsSolved(cell))
            {
                return positions[i];
            }
        }

        return null;
    }
}
