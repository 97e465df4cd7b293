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
            UserData.Store.SetInt(Key, LevelService.CompletedLevels + 1);
        }
    }

    protected override void Replace(int value) => Game.ReplaceCompletedLevels(value);

    protected override int ValueOf(GameEntity entity) => entity.completedLevels.Value;
}
