using Ecs;

/// <summary>
/// Pops the modals of one category that left it: each is hidden while it is still enabled and taken off the list;
/// the entity left on top is told to resume (its top flag, and so its view, only changes when it was not top).
/// </summary>
public sealed class RemoveModalSystem : ReactiveSystem<GameEntity>
{
    private readonly AppContext _app;
    private readonly ModalCategory _category;

    public RemoveModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _app = contexts.app;
        _category = category;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Modal.Removed());

    // A destroyed entity has lost its category too, so it reaches every stack; removing it where it is not does nothing.
    protected override bool Filter(GameEntity entity) => !entity.isModal && (!entity.hasModalCategory || entity.modalCategory.Value == _category);

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        foreach (var entity in entities)
        {
            if (entity.isEnabled)
            {
                entity.isTopModal = false;
                entity.ReplaceModalState(ModalState.Hide);
            }

            list.Remove(entity);
        }

        stack.ReplaceModalStack(_category, list);
        if (list.Count > 0)
        {
            var top = list[^1];
            top.ReplaceModalState(ModalState.Resume);
            top.isTopModal = true;
        }
    }
}
