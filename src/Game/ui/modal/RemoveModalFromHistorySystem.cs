using Ecs;

/// <summary>A modal that left its stack leaves the history; losing the top flag alone does not.</summary>
public sealed class RemoveModalFromHistorySystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public RemoveModalFromHistorySystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Modal.Removed());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var history = _game.modalHistory.Value;
        foreach (var entity in entities)
        {
            history.Remove(entity);
        }

        _game.ReplaceModalHistory(history);
    }
}
