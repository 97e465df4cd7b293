using Ecs;

/// <summary>
/// Pushes the new modals of one category: the old top is suspended, the new ones go on in creation order, and only
/// the last of them is shown; the others wait suspended until a pop brings them on top.
/// </summary>
public sealed class AddModalSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly AppContext _app;
    private readonly ModalCategory _category;

    public AddModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _app = contexts.app;
        _category = category;
    }

    public void Initialize() => _app.CreateEntity().AddModalStack(_category, []);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Modal);

    protected override bool Filter(GameEntity entity) => entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        if (list.Count > 0)
        {
            var oldTop = list[^1];
            oldTop.isTopModal = false;
            oldTop.ReplaceModalState(ModalState.Suspend);
        }

        entities.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        for (var i = 0; i < entities.Count - 1; i++)
        {
            entities[i].ReplaceModalState(ModalState.Suspend);
            list.Add(entities[i]);
        }

        var top = entities[^1];
        top.ReplaceModalState(ModalState.Show);
        top.isTopModal = true;
        list.Add(top);
        stack.ReplaceModalStack(_category, list);
    }
}
