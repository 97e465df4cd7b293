/*
 * Answers the clicked flag on a cell by raising its rotation count by one. It only changes the
 * number; ApplyRotationToDirectionsSystem reacts to that change and derives the openings.
 */
using Ecs;

namespace Rillway;

/// <summary>Turns a tapped cell a quarter turn clockwise, unless the board or the cell refuses it.</summary>
public sealed class RotateClickedGridCellSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public RotateClickedGridCellSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayClicked);

    /// <summary>
    /// The first two tests concern the whole board: no turn once all targets are connected or while
    /// connections are being rebuilt. The rest concern the cell, which must have a rotation, be
    /// unlocked and carry no animation count.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        !_game.isRillwayAllTargetsConnected
        && !_game.isRillwayConnecting
        && entity.isRillwayClicked
        && entity.hasRillwayRotation
        && !entity.isRillwayRotationLocked
        && !entity.hasRillwayAnimationCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // The count is not wrapped at 4: a fourth turn from 0 stores 4, though the openings
            // are again those of 0.
            entity.ReplaceRillwayRotation(entity.rillwayRotation.Value + 1);
        }
    }
}
