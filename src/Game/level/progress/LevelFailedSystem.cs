/*
 * Reacts to the LevelFailed flag and works on the game context's current state, not on the
 * collected entities. The provider is called last, after the count and the end result are in
 * place.
 */
using Ecs;

/// <summary>When a level is failed: counts the failure in the statistics, records the result, reports it and lets the provider react.</summary>
public sealed class LevelFailedSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public LevelFailedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelFailed.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // The trigger also fires when the flag is removed, as the provider's CleanUp does, so the
        // flag is read again here.
        if (!_game.isLevelFailed || !_game.hasCurrentLevelMetaData)
        {
            return;
        }

        var record = _game.currentLevelMetaData;
        // Data is changed in place, which triggers nothing; the replace below is what makes the
        // statistics system store the new count.
        record.Data.Fails += 1;
        _game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        _game.ReplaceLevelEndResult(LevelEndResult.Fail);
        if (LevelEnd.IsNormal(_game))
        {
            TrackingService.Instance?.TrackLevelFail(LevelService.CurrentLevel, LevelService.CompletedLevels, _game.isLevelReused, record.Data);
        }

        LevelEnd.Provider(_game)?.OnLevelFailed(LevelService.CurrentLevel);
    }
}
