/*
 * Turns a changed rotation count into the openings a cell has now. A change of the rotation
 * component triggers it, the filter drops cells that are locked or lack solved openings, and
 * Execute writes the new direction before it asks for the connections to be traced again.
 */
using Ecs;

namespace Rillway;

/// <summary>Derives the current openings of turned cells and starts a rebuild of the connections once per run.</summary>
public sealed class ApplyRotationToDirectionsSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public ApplyRotationToDirectionsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayRotation);

    protected override bool Filter(GameEntity entity) =>
        entity.hasRillwayRotation && entity.hasRillwayInitialDirection && !entity.isRillwayRotationLocked;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // Starts from the initial openings, not the current ones, so turns do not add up
            // twice: Up and Right at rotation 5 count as one turn and become Right and Down.
            entity.ReplaceRillwayDirection(entity.rillwayInitialDirection.Value.Turned(entity.rillwayRotation.Value));
        }

        // Stands after the loop so that the rebuild starts with all the new openings in place, and
        // once however many cells turned.
        ConnectionRebuild.Start(_game);
    }
}
