using Ecs;
using Engine;
using Rillway;

/// <summary>The debug solve: releasing H turns every hint cell but the wrappers back to rotation 0, once per hint.</summary>
public sealed class UseHintSystem : IExecuteSystem
{
    private readonly GameContext _game;

    public UseHintSystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Execute()
    {
        if (Host.Current is not { } host || !host.Input.GetKeyUp(Key.H) || HintCells.Current(_game) is not { } hint)
        {
            return;
        }

        foreach (var position in hint.rillwayHint.Positions)
        {
            if (_game.GetCellWithPosition2Int(position) is { isRillwayWrapper: false } cell)
            {
                cell.ReplaceRillwayRotation(0);
            }
        }

        hint.isDestroyed = true;
    }
}
