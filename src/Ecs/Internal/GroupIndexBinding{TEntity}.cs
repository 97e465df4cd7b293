/*
 * Forwards a group's added and removed events to a keyed index; a replace raises both, so the
 * entity is taken out with its previous component and put back with the new one.
 */
namespace Ecs.Internal;

/// <summary>Feeds an index from its group: members on activation, then every entry and exit.</summary>
internal sealed class GroupIndexBinding<TEntity>
    where TEntity : Entity
{
    private readonly IGroup<TEntity> _group;
    private readonly IKeyedEntities<TEntity> _target;
    private readonly GroupChanged<TEntity> _onAdded;
    private readonly GroupChanged<TEntity> _onRemoved;

    public GroupIndexBinding(IGroup<TEntity> group, IKeyedEntities<TEntity> target)
    {
        _group = group;
        _target = target;
        _onAdded = (_, entity, _, component) => target.AddEntity(entity, component);
        _onRemoved = (_, entity, _, component) => target.RemoveEntity(entity, component);
    }

    public void Activate()
    {
        // Unsubscribing first keeps a repeated activation from handling each event twice; removing
        // an absent handler does nothing.
        _group.OnEntityAdded -= _onAdded;
        _group.OnEntityRemoved -= _onRemoved;
        _group.OnEntityAdded += _onAdded;
        _group.OnEntityRemoved += _onRemoved;
        // Drops entries from an earlier activation, so the refill starts from the current members
        // alone.
        _target.Clear();
        foreach (var entity in _group.GetEntities())
            _target.AddEntity(entity, null);
    }

    public void Deactivate()
    {
        _group.OnEntityAdded -= _onAdded;
        _group.OnEntityRemoved -= _onRemoved;
        // Entities still held are let go here, since no later exit will reach the index.
        _target.Clear();
    }
}
