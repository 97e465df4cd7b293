using Ecs;

/// <summary>A round start request opens a round with the score at zero; a request while a round runs does nothing.</summary>
public sealed class StartRoundSystem : ReactiveSystem<GameStateEntity>
{
    private readonly GameStateContext _gameState;

    public StartRoundSystem(Contexts contexts)
        : base(contexts.gameState)
    {
        _gameState = contexts.gameState;
    }

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.StartRound);

    protected override bool Filter(GameStateEntity entity) => _gameState.isStartRound && !_gameState.isRoundStarted;

    protected override void Execute(List<GameStateEntity> entities)
    {
        _gameState.ReplaceScore(0);
        _gameState.isRoundStarted = true;
    }
}
