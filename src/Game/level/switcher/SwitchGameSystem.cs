/*
 * Carries out a requested switch between game modules in one Execute: the request is consumed, the
 * active module is torn down, the module found under the requested name is started, and the switch
 * parameters are cleared. Tear-down runs a whole extra frame of the root systems from inside this
 * one, so much of the order here guards against that nested pass. The active-game flag is the
 * shared state: TagEntity reads it to name new entities, and tear-down later finds a module's
 * entities by that name.
 */
using Ecs;
using Engine;

/// <summary>
/// Switches game modules on request: tears the active one down with everything tagged with its name, and brings
/// the requested one up at the barrier lists. While a module is active every new Game, GameState, Config and
/// Audio entity carries its name.
/// </summary>
public sealed class SwitchGameSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly ContextEntityChanged _tagEntity;

    public SwitchGameSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _tagEntity = TagEntity;
    }

    public void Initialize()
    {
        _contexts.game.OnEntityCreated += _tagEntity;
        _contexts.gameState.OnEntityCreated += _tagEntity;
        _contexts.config.OnEntityCreated += _tagEntity;
        _contexts.audio.OnEntityCreated += _tagEntity;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.RequestGameSwitch);

    protected override bool Filter(AppEntity entity) => entity.hasRequestGameSwitch;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _contexts.app;
        var name = app.requestGameSwitch.Value;
        // Removed before the tear-down, whose nested root pass could otherwise meet the same
        // request again; the name is read first because it goes with the component.
        app.RemoveRequestGameSwitch();

        if (app.activeGameEntity is { } active)
        {
            TearDownGame(active.game);
            // Cleared only after the tear-down, so entities created during its nested frame still
            // get the old module's name.
            active.isActiveGame = false;
        }

        if (app.GetEntityWithGame(name) is { } next)
        {
            // Set before the start, so that the entities the module's Initialize creates are
            // already tagged with its name.
            next.isActiveGame = true;
            InitializeGame(next.game.Game);
        }

        // The module must read its parameters while it starts, in Initialize or the first Execute;
        // they are dropped here even when no module had the name.
        GameSwitcherService.Instance?.ClearParameters();
    }

    private void TagEntity(IContext context, Entity entity)
    {
        if (_contexts.app.activeGameEntity is { hasGame: true } active)
        {
            ((IGameTagEntity)entity).AddGameTag(active.game.GameName);
        }
    }

    private void InitializeGame(IGame game)
    {
        if (game.ViewBarrierSystems is { } viewBarrier)
        {
            Start(viewBarrier);
            _contexts.app.appSystemsViewBarrier.Value.Add(viewBarrier);
        }

        if (game.AfterEventsBarrierSystems is { } afterEvents)
        {
            Start(afterEvents);
            _contexts.app.appSystemsAfterEventsBarrier.Value.Add(afterEvents);
        }
    }

    private static void Start(Feature systems)
    {
        // Activation comes first so that the reactive systems collect the changes Initialize
        // makes, and Execute then handles them before the list joins its barrier.
        systems.ActivateReactiveSystems();
        systems.Initialize();
        systems.Execute();
    }

    private void TearDownGame(GameComponent module)
    {
        var game = module.Game;
        var name = module.GameName;
        // Held in locals because Reset makes the next access build new lists, while the removal
        // below needs the very instances that were added.
        var viewBarrier = game.ViewBarrierSystems;
        var afterEvents = game.AfterEventsBarrierSystems;
        viewBarrier?.TearDown();
        afterEvents?.TearDown();

        // Taken before the nested frame destroys the pool entities; the second reading below adds
        // pools that came up during that frame.
        var pools = Pools();
        foreach (var entity in _contexts.game.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.isDestroyed = true;
            entity.isPooled = false;
        }

        foreach (var entity in _contexts.gameState.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.isDestroyed = true;
        }

        // One frame without input: the event lists tell the views of the destroyed entities, and the clean-up
        // lists destroy those entities, the module's pool entities among them.
        var root = _contexts.app.appSystems.value;
        root.Execute();
        root.Cleanup();

        // Copied to an array first, since destroying an entity takes it out of the index being
        // walked.
        foreach (var entity in _contexts.input.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.Destroy();
        }

        foreach (var entity in _contexts.config.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.Destroy();
        }

        foreach (var entity in _contexts.audio.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.Destroy();
        }

        viewBarrier?.DeactivateReactiveSystems();
        afterEvents?.DeactivateReactiveSystems();

        pools.UnionWith(Pools());
        foreach (var pool in pools)
        {
            // Each Get takes one idle view out of the pool, so the count falls to zero and the
            // loop ends.
            while (pool.CountInactive > 0)
            {
                pool.Get().sceneObject.Destroy();
            }
        }

        if (viewBarrier is not null)
        {
            _contexts.app.appSystemsViewBarrier.Value.Remove(viewBarrier);
        }

        if (afterEvents is not null)
        {
            _contexts.app.appSystemsAfterEventsBarrier.Value.Remove(afterEvents);
        }

        game.Reset();
        Assets.ClearCaches();
        Host.Current?.UnloadUnusedAssets();
    }

    private HashSet<ObjectPool<IView>> Pools() =>
        _contexts.game.GetGroup(GameMatcher.ObjectPool).GetEntities().Select(e => e.objectPool.Value).ToHashSet();
}
