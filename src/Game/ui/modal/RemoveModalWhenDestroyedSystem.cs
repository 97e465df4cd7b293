using Ecs;

/// <summary>A modal marked destroyed leaves its stack: the only place the modal flag is cleared.</summary>
public sealed class RemoveModalWhenDestroyedSystem : ReactiveSystem<GameEntity>
{
    public RemoveModalWhenDestroyedSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed);

    protected override bool Filter(GameEntity entity) => entity.isDestroyed && entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isModal = false;
        }
    }
}
