/*
 * Once the rebuild flag is raised, this takes the connection off all entities that hold one,
 * sources included. StartValidationSystem, added after it in ConnectionFeature, picks only sources
 * without a connection, so a reset after that pick would come too late.
 */
using Ecs;

namespace Rillway;

/// <summary>Removes every connection when a rebuild starts; the cells keep their colours.</summary>
public sealed class ResetConnectionsSystem : ReactiveSystem<GameEntity>
{
    private readonly IGroup<GameEntity> _connected;
    private readonly List<GameEntity> _snapshot = [];

    public ResetConnectionsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _connected = contexts.game.GetGroup(GameMatcher.RillwayConnection);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayRebuildConnections);

    protected override bool Filter(GameEntity entity) => entity.isRillwayRebuildConnections;

    protected override void Execute(List<GameEntity> entities)
    {
        // Removing a connection changes the group, so the loop walks a copy.
        foreach (var cell in _connected.GetEntities(_snapshot))
        {
            cell.RemoveRillwayConnection();
        }

        _snapshot.Clear();
    }
}
