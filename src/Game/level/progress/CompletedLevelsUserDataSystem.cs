using Ecs;

/// <summary>The completed-levels counter; a tear-down with the level complete stores it as passed.</summary>
public sealed class CompletedLevelsUserDataSystem : LevelCounterUserDataSystem, ITearDownSystem
{
    public CompletedLevelsUserDataSystem(Contexts contexts)
        : base(contexts, GameMatcher.CompletedLevels, LevelKeys.CompletedLevels)
    {
    }

    public void TearDown() => StorePassedLevel();

    protected override int? PassedValue((int CompletedLevels, int HighestLevel) counters) => counters.CompletedLevels;

    protected override void Replace(int value) => Game.ReplaceCompletedLevels(value);

    protected override int ValueOf(GameEntity entity) => entity.completedLevels.Value;
}
