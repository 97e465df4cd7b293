namespace Game.Tests.EntityModel;

internal static class TestLookups
{
    /// <summary>The live board cell at a position, read by the index name as the game module does.</summary>
    public static GameEntity? GetCellAt(this GameContext context, Vector2Int position) =>
        ((Ecs.PrimaryEntityIndex<GameEntity, Vector2Int>)context.GetEntityIndex(Contexts.CellPosition2Int)).GetEntity(position);
}
