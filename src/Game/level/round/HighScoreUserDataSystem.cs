/// <summary>The high score, kept under the active module's name followed by ".HighScore".</summary>
public sealed class HighScoreUserDataSystem : IntUserDataSystem<GameStateEntity>
{
    public const string KeySuffix = ".HighScore";

    private readonly Contexts _contexts;

    public HighScoreUserDataSystem(Contexts contexts)
        : base(contexts.gameState, GameStateMatcher.HighScore)
    {
        _contexts = contexts;
    }

    /// <summary>
    /// Built anew on each access and not cached, so a change of the module prefix shows in the next
    /// read; a prefix of "Rillway" gives the key "Rillway.HighScore".
    /// </summary>
    protected override string Key => LevelKeys.Module(_contexts) + KeySuffix;

    protected override void Replace(int value) => _contexts.gameState.ReplaceHighScore(value);

    protected override int ValueOf(GameStateEntity entity) => entity.highScore.Value;
}
