/// <summary>Cell lookups through the index "CellPosition2Int".</summary>
public static class GridContextsExtensions
{
    /// <summary>The live cell at <paramref name="value"/>, or none; cells marked destroyed are not in the index.</summary>
    public static GameEntity? GetCellWithPosition2Int(this GameContext context, Vector2Int value) =>
        ((Ecs.PrimaryEntityIndex<GameEntity, Vector2Int>)context.GetEntityIndex(Contexts.CellPosition2Int)).GetEntity(value);
}
