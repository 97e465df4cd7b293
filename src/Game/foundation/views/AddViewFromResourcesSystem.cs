using Ecs;
using Engine;
using Engine.Logging;
using Engine.Scene;

/// <summary>
/// Turns view requests into views: a Game entity that names a template gets an instance of it, fresh or from the
/// pool of that template, named after it, placed under the requested parent, linked and recorded as its View. A pooled
/// view that builds itself for its entity is taken, where one is waiting, from those that have built what it needs.
/// </summary>
public sealed class AddViewFromResourcesSystem : ReactiveSystem<GameEntity>
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(AddViewFromResourcesSystem));

    private readonly Contexts _contexts;
    private readonly GameContext _game;

    public AddViewFromResourcesSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Asset);

    protected override bool Filter(GameEntity entity) => entity.hasAsset && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var name = entity.asset.Value;
            var parent = entity.hasParent ? entity.parent.Value.sceneObject.Transform : null;

            // A missing template has been reported by the asset cache; the request stays without a view. A modal
            // without a view would stay on its stack and count as open, holding back the game UI and the level
            // timer behind nothing the player can see or close, so it is closed.
            if ((entity.isPooled ? FromPool(name, parent, entity) : Fresh(name, parent)) is not { } view)
            {
                if (entity.isModal)
                {
                    Log.Error($"The view of the modal '{name}' cannot be made; it is closed.");
                    entity.isDestroyed = true;
                }

                continue;
            }

            view.name = name;
            view.Link(_contexts, entity);
            entity.AddView(view);
        }
    }

    private static IView? Fresh(string name, Transform? parent) => Assets.Instantiate<IView>(true, name, parent);

    private IView? FromPool(string name, Transform? parent, GameEntity entity)
    {
        if (_game.GetEntityWithObjectPool(name) is { } poolEntity)
        {
            var pool = poolEntity.objectPool.Value;
            var view = pool.Get();
            if (view is IKindedView kinded && pool.CountInactive > 0 && kinded.KindFor(_contexts, entity) is { } wanted
                && kinded.Kind != wanted && pool.TryGet(wanted, out var fitting))
            {
                pool.Push(view);
                view = fitting;
            }

            var transform = view.sceneObject.Transform;
            transform.SetParent(parent, worldPositionStays: true);
            transform.SetAsLastSibling();
            return view;
        }

        // The pool is made with the first instance, which is what its factory would have made under this
        // request's parent; a template that cannot be made leaves no empty pool behind.
        if (Fresh(name, parent) is not { } first)
        {
            return null;
        }

        _game.CreateEntity().AddObjectPool(name, NewPool(name, parent, first));
        return first;
    }

    // Apart, so that a view taken from its pool makes no closure.
    private static ObjectPool<IView> NewPool(string name, Transform? parent, IView first)
    {
        var pool = new ObjectPool<IView>(
            () => Fresh(name, parent) ?? throw new InvalidOperationException($"The template '{name}' of a view pool is gone."),
            view => (view as IKindedView)?.Kind);
        // Room for the first view's return, which comes in play.
        pool.Reserve(1, (first as IKindedView)?.Kind ?? "");
        return pool;
    }
}
