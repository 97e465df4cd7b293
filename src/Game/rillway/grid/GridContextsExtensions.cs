/// <summary>Cell lookups through the index "CellPosition2Int".</summary>
public static class GridContextsExtensions
{
    /// <summary>The live cell at <paramref name="value"/>, or none; cells marked destroyed are not in the index.</summary>
    public static GameEntity? GetCellWithPosition2Int(this GameContext context, Vector2Int value) =>
        context.GetCellIndex().GetEntity(value);

    /// <summary>The index itself, for a system that looks up many cells: it is found by name once, not per cell.</summary>
    public static Ecs.PrimaryEntityIndex<GameEntity, Vector2Int> GetCellIndex(this GameContext context) =>
        (Ecs.PrimaryEntityIndex<GameEntity, Vector2Int>)context.GetEntityIndex(Contexts.CellPosition2Int);
}
