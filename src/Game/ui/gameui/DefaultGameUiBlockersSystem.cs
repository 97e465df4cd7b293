/// <summary>Starts the default game UI unblocked: an empty second set of blockers.</summary>
public sealed class DefaultGameUiBlockersSystem : Ecs.IInitializeSystem
{
    private readonly GameContext _game;

    public DefaultGameUiBlockersSystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.ReplaceDefaultGameUiBlockers(GameUiBlockers.NewSet());
}
