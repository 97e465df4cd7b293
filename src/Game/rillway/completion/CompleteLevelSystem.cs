using Ecs;

namespace Rillway;

/// <summary>Once every target is connected to its colour, completes the level in the frame the last one is full.</summary>
public sealed class CompleteLevelSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly TargetStates _targets;

    public CompleteLevelSystem(Contexts contexts)
    {
        _game = contexts.game;
        _targets = new TargetStates(_game);
    }

    public void Execute()
    {
        if (!_game.isRillwayAllTargetsConnected || _game.isLevelComplete)
        {
            return;
        }

        if (CompletionRules.IsLevelComplete(_targets.Read()) is { } complete)
        {
            _game.isLevelComplete = complete;
        }
    }
}
