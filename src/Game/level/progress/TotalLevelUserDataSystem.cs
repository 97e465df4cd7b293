/// <summary>The number of level starts ever.</summary>
public sealed class TotalLevelUserDataSystem : LevelCounterUserDataSystem
{
    public TotalLevelUserDataSystem(Contexts contexts)
        : base(contexts, GameMatcher.TotalLevels, LevelKeys.TotalLevels)
    {
    }

    protected override void Replace(int value) => Game.ReplaceTotalLevels(value);

    protected override int ValueOf(GameEntity entity) => entity.totalLevels.Value;
}
