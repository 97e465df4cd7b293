using Ecs;

namespace Rillway;

/// <summary>After a cell's openings change (not in a level start's frame), keeps the hand only while a hint cell is unsolved.</summary>
public sealed class HideTutorialSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _startRequests;

    public HideTutorialSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        _startRequests = _game.GetGroup(GameMatcher.StartLevel);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.RillwayDirection);

    protected override bool Filter(GameEntity entity) => _game.isRillwayShowHint && _startRequests.count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        if (HintCells.Current(_game) is { } hint)
        {
            _game.isRillwayShowHint = HintCells.LastUnsolved(_game, hint.rillwayHint.Positions) is not null;
        }
    }
}
