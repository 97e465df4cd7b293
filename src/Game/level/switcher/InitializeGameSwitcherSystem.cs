using Ecs;

/// <summary>
/// Registers every game module of the app at start and, once the app is initialised, switches to the only one;
/// with no module or several it only marks the game side ready.
/// </summary>
public sealed class InitializeGameSwitcherSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Func<IEnumerable<IGame>> _createGames;
    private IGame[] _games = [];

    public InitializeGameSwitcherSystem(Contexts contexts)
        : this(contexts, CreateBuiltInGames)
    {
    }

    /// <param name="createGames">Makes the modules to register, in place of those the app contains.</param>
    public InitializeGameSwitcherSystem(Contexts contexts, Func<IEnumerable<IGame>> createGames)
        : base(contexts.app)
    {
        ArgumentNullException.ThrowIfNull(createGames);
        _contexts = contexts;
        _createGames = createGames;
    }

    public void Initialize()
    {
        GameSwitcherService.Instance = new GameSwitcherService(_contexts);
        _games = _createGames().OrderBy(g => g.Name, StringComparer.Ordinal).ToArray();
        foreach (var game in _games)
        {
            _contexts.app.CreateEntity().AddGame(game.Name, game);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppInitialized);

    protected override bool Filter(AppEntity entity) => _contexts.app.isAppInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_games.Length == 1)
        {
            _contexts.app.ReplaceRequestGameSwitch(_games[0].Name);
            return;
        }

        _contexts.app.isGameReady = true;
    }

    /// <summary>One of every concrete module class of the app, each made with its constructor without arguments.</summary>
    // Listed, not found by reflection, so that a natively compiled build keeps them; a test checks the list.
    public static IEnumerable<IGame> CreateBuiltInGames() => [new global::Rillway.Rillway()];
}
