using System.Numerics;
using Ecs;

namespace Rillway;

/// <summary>Once a cell becomes solved while the hand shows, moves the hand to the last unsolved hint cell.</summary>
public sealed class TutorialNextStepSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public TutorialNextStepSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.RillwayDirection);

    protected override bool Filter(GameEntity entity) => _game.isRillwayShowHint && HintCells.IsSolved(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        if (HintCells.Current(_game) is { } hint && HintCells.LastUnsolved(_game, hint.rillwayHint.Positions) is { } p)
        {
            _game.ReplaceRillwayHintPosition(new Vector2(p.X, p.Y));
        }
    }
}
