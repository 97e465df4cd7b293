using Ecs;

/// <summary>
/// When a level is complete: records how it ended, reports the completion (and, at the level cap, the completion of
/// all levels once per pass), and lets the provider play the completion effects and open the complete popup.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public LevelCompleteSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize() =>
        _contexts.game.ReplaceLevelCompletePopupDelay(_contexts.config.hasLevelConfig ? _contexts.config.level.WinAnimationDuration : 0f);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelComplete);

    protected override bool Filter(GameEntity entity) => _contexts.game.isLevelComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        var data = game.hasCurrentLevelMetaData ? game.currentLevelMetaData.Data : new LevelMetaData();
        game.ReplaceLevelEndResult(data.Skipped ? LevelEndResult.Skip : LevelEndResult.Complete);
        if (LevelEnd.IsNormal(game) && TrackingService.Instance is { } tracking)
        {
            tracking.TrackLevelComplete(LevelService.CurrentLevel, LevelService.CompletedLevels, game.isLevelReused, data);
            if (LevelEnd.ReportsAllLevelsCompleted(LevelService.IsAtLevelCap, game.isLevelReused, LevelService.CompletedLevels, LevelService.LevelCount, LevelService.RepeatingLevelCount))
            {
                tracking.TrackAllLevelsCompleted(LevelService.LevelCount, game.isLevelReused);
            }
        }

        LevelEnd.Provider(game)?.OnLevelComplete(LevelService.CurrentLevel);
    }
}
