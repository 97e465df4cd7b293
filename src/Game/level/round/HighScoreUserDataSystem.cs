using Ecs;

/// <summary>The high score, kept under the active module's name followed by ".HighScore".</summary>
public sealed class HighScoreUserDataSystem : ReactiveSystem<GameStateEntity>, IInitializeSystem
{
    public const string KeySuffix = ".HighScore";

    private readonly Contexts _contexts;

    public HighScoreUserDataSystem(Contexts contexts)
        : base(contexts.gameState)
    {
        _contexts = contexts;
    }

    private string Key => LevelKeys.Module(_contexts) + KeySuffix;

    public void Initialize() => _contexts.gameState.ReplaceHighScore(UserData.Store.GetInt(Key, 0));

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) => context.CreateCollector(GameStateMatcher.HighScore);

    protected override bool Filter(GameStateEntity entity) => entity.hasHighScore;

    protected override void Execute(List<GameStateEntity> entities) => UserData.Store.SetInt(Key, entities[^1].highScore.Value);
}
