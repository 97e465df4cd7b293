/*
 * On a level start, copies the live cells into a row-major array, lets HintPaths search it from
 * each target, and stores the resulting positions on a new hint entity. HintCells later reads that
 * entity to find the last unsolved cell. The cells and grid size must exist before this runs, as
 * both are read once per start.
 */
using Ecs;
using Rillway;

/// <summary>At each level start, works out one path from every target back to a source and keeps their cells as the level's hint.</summary>
public sealed class PrepareHintsSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _targets;

    public PrepareHintsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        _cells = _game.GetGroup(GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.RillwayPosition2Int).NoneOf(GameMatcher.Destroyed));
        _targets = _game.GetGroup(GameMatcher.AllOf(GameMatcher.RillwayTarget, GameMatcher.RillwayPosition2Int, GameMatcher.RillwayDirection).NoneOf(GameMatcher.Destroyed));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.StartLevel);

    protected override bool Filter(GameEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var positions = new List<Vector2Int>();
        if (_game.hasRillwayGridSize)
        {
            var (w, h) = (_game.rillwayGridSize.Width, _game.rillwayGridSize.Height);
            var solved = new TraceCell?[w * h];
            foreach (var cell in _cells.GetEntities())
            {
                var p = cell.rillwayPosition2Int.Value;
                if (GridGeometry.Contains((p.X, p.Y), w, h))
                {
                    var openings = cell.hasRillwayInitialDirection ? cell.rillwayInitialDirection.Value : Direction.None;
                    // Row-major index: with a width of 4, the cell at (2, 1) lands at 6. Places
                    // without a cell stay null, which the search treats as closed.
                    solved[p.Y * w + p.X] = new TraceCell(openings, cell.isRillwaySource, cell.isRillwayWrapper);
                }
            }

            // Sorted because the list order decides which target's path ends up last after the
            // reversal.
            var targets = _targets.GetEntities().OrderBy(t => t.creationIndex).Select(t => (t.rillwayPosition2Int.Value.X, t.rillwayPosition2Int.Value.Y));
            positions.AddRange(HintPaths.Paths(w, h, solved, targets).Select(p => new Vector2Int(p.X, p.Y)));
        }

        // Created even when no path was found, so the newest hint belongs to this level.
        var hint = _game.CreateEntity();
        hint.AddRillwayHint(positions);
        hint.isCleanUpWithLevel = true;
    }
}
