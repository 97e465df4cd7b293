/*
 * Runs the attached provider's Initialize at start-up and again when an InitializeLevelProvider
 * input arrives, as SwitchLevelProviderSystem creates one on a module change. The provider must be
 * attached before this system's Initialize, or the start-up call does nothing.
 */
using Ecs;

/// <summary>Initialises the level provider when asked, and cleans it up at tear-down.</summary>
public sealed class InitializeLevelProviderSystem : ReactiveSystem<InputEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly GameContext _game;

    public InitializeLevelProviderSystem(Contexts contexts)
        : base(contexts.input)
    {
        _game = contexts.game;
    }

    public void Initialize() => InitializeProvider();

    public void TearDown()
    {
        if (_game.hasLevelProvider)
        {
            _game.levelProvider.Value.CleanUp();
        }
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.InitializeLevelProvider);

    protected override bool Filter(InputEntity entity) => entity.isInitializeLevelProvider;

    /// <summary>
    /// Requests collected together lead to a single Initialize call, because the entities are not
    /// looped over.
    /// </summary>
    protected override void Execute(List<InputEntity> entities) => InitializeProvider();

    private void InitializeProvider()
    {
        if (_game.hasLevelProvider)
        {
            _game.levelProvider.Value.Initialize();
        }
    }
}
