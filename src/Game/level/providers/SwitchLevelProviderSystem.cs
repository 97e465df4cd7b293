/*
 * Follows the active game in the app context and publishes its module's provider in the game
 * context, where the level systems look it up.
 */
using Ecs;
using Engine.Logging;

/// <summary>Attaches the active module's level provider and asks for its initialisation.</summary>
public sealed class SwitchLevelProviderSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(SwitchLevelProviderSystem));

    private readonly Contexts _contexts;

    public SwitchLevelProviderSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    /// <summary>
    /// Asks for no initialisation, since InitializeLevelProviderSystem calls the provider from its
    /// own Initialize; a request as well could initialise it twice.
    /// </summary>
    public void Initialize() => UpdateProvider(initialize: false);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ActiveGame);

    /// <summary>
    /// Every collected entity passes because UpdateProvider reads the active game from the context
    /// and checks it there.
    /// </summary>
    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => UpdateProvider(initialize: true);

    private void UpdateProvider(bool initialize)
    {
        if (_contexts.app.activeGameEntity is not { hasGame: true } active || active.game.Game is not { } module)
        {
            return;
        }

        if (module is not ILevelBasedGame levelBased)
        {
            Log.Error($"The module '{active.game.GameName}' plays no levels; it gets no level provider.");
            return;
        }

        // Attached before the request is created, so the system that answers it finds the new
        // provider.
        _contexts.game.ReplaceLevelProvider(levelBased.LevelProvider);
        if (initialize)
        {
            _contexts.input.CreateEntity().isInitializeLevelProvider = true;
        }
    }
}
