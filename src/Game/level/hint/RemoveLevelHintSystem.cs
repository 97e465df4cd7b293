using Ecs;

/// <summary>
/// Drops the hint marker once the completed-levels count differs from the level number it was taken at, so a hint
/// holds through restarts of its level and ends with the next level. The count's load at Initialize is collected
/// too, so a marker stored for another level is dropped in the first Execute pass.
/// </summary>
public sealed class RemoveLevelHintSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public RemoveLevelHintSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CompletedLevels);

    protected override bool Filter(GameEntity entity) => entity.hasCompletedLevels && _game.hasLevelHint;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_game.levelHint.Value != _game.completedLevels.Value)
        {
            _game.RemoveLevelHint();
        }
    }
}
