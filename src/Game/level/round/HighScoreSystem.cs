using Ecs;

/// <summary>Raises the high score to the score whenever the score passes it.</summary>
public sealed class HighScoreSystem : ReactiveSystem<GameStateEntity>
{
    private readonly GameStateContext _gameState;

    public HighScoreSystem(Contexts contexts)
        : base(contexts.gameState)
    {
        _gameState = contexts.gameState;
    }

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.Score);

    protected override bool Filter(GameStateEntity entity) => entity.hasScore;

    protected override void Execute(List<GameStateEntity> entities)
    {
        // A high score not loaded yet counts as the stored default, 0.
        var score = _gameState.score.Value;
        if ((_gameState.hasHighScore ? _gameState.highScore.Value : 0) < score)
        {
            _gameState.ReplaceHighScore(score);
        }
    }
}
