using Ecs;

/// <summary>The completed-levels counter; a tear-down with the level complete stores it as passed.</summary>
public sealed class CompletedLevelsUserDataSystem : LevelCounterUserDataSystem, ITearDownSystem
{
    public CompletedLevelsUserDataSystem(Contexts contexts)
        : base(contexts, GameMatcher.CompletedLevels, LevelKeys.CompletedLevels)
    {
    }

    public void TearDown()
    {
        if (Game.isLevelComplete)
        {
            var (completed, _) = LevelProgressRules.CountersAfterCompletedLevel(LevelService.CompletedLevels, LevelService.HighestLevel, LevelService.LevelCount);
            UserData.Store.SetInt(Key, completed);
        }
    }

    protected override void Replace(int value) => Game.ReplaceCompletedLevels(value);

    protected override int ValueOf(GameEntity entity) => entity.completedLevels.Value;
}
