/// <summary>Starts the game UI unblocked: an empty set of blockers.</summary>
public sealed class GameUiBlockersSystem : Ecs.IInitializeSystem
{
    private readonly GameContext _game;

    public GameUiBlockersSystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.ReplaceGameUiBlockers(GameUiBlockers.NewSet());
}
