using Ecs;

/// <summary>The highest level reached; a tear-down with the level complete stores the level after it as reached.</summary>
public sealed class HighestLevelUserDataSystem : LevelCounterUserDataSystem, ITearDownSystem
{
    public HighestLevelUserDataSystem(Contexts contexts)
        : base(contexts, GameMatcher.HighestLevel, LevelKeys.HighestLevel)
    {
    }

    public void TearDown() => StorePassedLevel();

    protected override int? PassedValue((int CompletedLevels, int HighestLevel) counters) => counters.HighestLevel;

    protected override void Replace(int value) => Game.ReplaceHighestLevel(value);

    protected override int ValueOf(GameEntity entity) => entity.highestLevel.Value;
}
