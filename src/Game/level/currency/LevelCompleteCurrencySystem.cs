using Ecs;

/// <summary>
/// Draws the reward of a completed level while the level is complete, the same for the same completed-levels count;
/// the level-end popup collects it.
/// </summary>
public sealed class LevelCompleteCurrencySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public LevelCompleteCurrencySystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        if (!game.isLevelComplete)
        {
            if (game.hasLevelEndCurrency)
            {
                game.RemoveLevelEndCurrency();
            }

            return;
        }

        if (_contexts.config.hasCurrencyConfig)
        {
            var config = _contexts.config.currency;
            var completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
            game.ReplaceLevelEndCurrency(CurrencyRules.LevelReward(completed, config.CurrencyFromLevelCompleteMin, config.CurrencyFromLevelCompleteMax));
        }
    }
}
