using Ecs;

/// <summary>
/// Blocks the game UI while any screen or popup is open: the system itself is the blocker, in the set while a
/// live modal that does not ignore the game UI exists. The set is replaced, and its event raised, only when it changes.
/// </summary>
public sealed class GameUiModalStackBlockerSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _modalGroup;

    public GameUiModalStackBlockerSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _modalGroup = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ModalCategory).NoneOf(GameMatcher.GameUiIgnoreModal, GameMatcher.Destroyed));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.AddedOrRemoved(), GameMatcher.GameUiIgnoreModal.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        var blockers = game.gameUiBlockers.Value;
        var changed = _modalGroup.count == 0 ? blockers.Remove(this) : blockers.Add(this);
        if (changed)
        {
            game.ReplaceGameUiBlockers(blockers);
        }
    }
}
