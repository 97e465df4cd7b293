using System.Collections;

namespace Ecs.Internal;

/// <summary>
/// A context's group of one matcher; the context hands it every change of the indices it watches. It has work for a
/// resting clean-up step while it has members.
/// </summary>
internal sealed class Group<TEntity>(IMatcher<TEntity> matcher) : IGroup<TEntity>, IWakeSource
    where TEntity : Entity
{
    private readonly CreationOrderedList<TEntity> _entities = new();
    private List<StepWatch>? _watches;
    // The number of members and the only one, if there is one, kept beside the list: a unique component's group is
    // asked for its entity many times a frame, and reading these spares a walk into the list.
    private int _count;
    private TEntity? _single;
    private TEntity[]? _entitiesCache;
    private string? _toStringCache;

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public IMatcher<TEntity> matcher { get; } = matcher;

    public int count => _count;

    /// <summary>Takes in a matching entity without raising events (filling a new group).</summary>
    public void HandleEntitySilently(TEntity entity)
    {
        if (entity.isEnabled && matcher.Matches(entity) && _entities.Add(entity))
            Joined();
    }

    /// <summary>Joins or leaves after an add or remove; a disabled entity only ever leaves.</summary>
    public void HandleEntity(TEntity entity, int index, IComponent component)
    {
        if (entity.isEnabled && matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                Joined();
                OnEntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (_entities.Remove(entity))
        {
            Left();
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    /// <summary>A replace keeps membership but notifies a member's watchers: removed, added, then updated.</summary>
    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (_count == 1 ? !ReferenceEquals(_single, entity) : _count == 0 || !_entities.Contains(entity))
            return;
        OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
        OnEntityAdded?.Invoke(this, entity, index, newComponent);
        OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
    }

    public bool ContainsEntity(TEntity entity) => _count == 1 ? ReferenceEquals(_single, entity) : _count > 0 && _entities.Contains(entity);

    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        _entities.CopyTo(buffer);
        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        return _count switch
        {
            0 => null,
            1 => _single,
            _ => throw new EcsException(
                $"Cannot get the single entity from {this}!\nThe group contains {_count} entities: {string.Join(", ", GetEntities())}",
                "Make sure that at most one entity matches " + matcher + "."),
        };
    }

    public IEnumerator<TEntity> GetEnumerator() => ((IEnumerable<TEntity>)GetEntities()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + matcher + ")";

    bool IWakeSource.HasWork => _count > 0;

    void IWakeSource.Watch(StepWatch watch) => (_watches ??= []).Add(watch);

    void IWakeSource.Unwatch(StepWatch watch) => _watches?.Remove(watch);

    private void Joined()
    {
        _entitiesCache = null;
        _count++;
        _single = _count == 1 ? _entities[0] : null;
        if (_watches is { } watches && _count == 1)
        {
            for (var i = 0; i < watches.Count; i++)
                watches[i].Wake();
        }
    }

    private void Left()
    {
        _entitiesCache = null;
        _count--;
        _single = _count == 1 ? _entities[0] : null;
    }
}
