using Ecs;

/// <summary>Starts the history of the modals that were on top with an empty list.</summary>
public sealed class InitializeModalHistorySystem : IInitializeSystem
{
    private readonly GameContext _game;

    public InitializeModalHistorySystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.ReplaceModalHistory([]);
}
