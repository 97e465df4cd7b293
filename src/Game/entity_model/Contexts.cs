using Ecs;

public sealed partial class Contexts
{
    public const string CellPosition2Int = "CellPosition2Int";

    private static Func<GameEntity, IComponent?, Vector2Int>? _cellPosition2IntKey;

    /// <summary>Registers the board-cell index: the live cells (not marked destroyed) by grid position.</summary>
    public partial void InitializeGridIndices()
    {
        // NoneOf changes the matcher it is given, so it goes on a fresh one, never on a cached matcher.
        var matcher = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.RillwayPosition2Int);
        matcher.NoneOf(GameMatcher.Destroyed);
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, Vector2Int>(
            CellPosition2Int,
            game.GetGroup(matcher),
            _cellPosition2IntKey ??= CellPosition));
    }

    // The position handed over on a change of the position itself is the one to index or unindex; a cell that
    // enters or leaves the group through its cell or destroyed flag is keyed by its current position.
    private static Vector2Int CellPosition(GameEntity entity, IComponent? component) =>
        component is global::Rillway.Position2Int position ? position.Value : entity.rillwayPosition2Int.Value;
}
