using System.Collections;

namespace Ecs.Internal;

/// <summary>
/// A context's group of one matcher; the context hands it every change of the indices it watches. It has work for a
/// resting clean-up step while it has members. Each member carries the group's number as a flag, so that asking about
/// an entity costs no search: most changes a group hears of come from entities it does not hold.
/// </summary>
internal sealed class Group<TEntity>(IMatcher<TEntity> matcher, int number) : IGroup<TEntity>, IWakeSource
    where TEntity : Entity
{
    private readonly CreationOrderedList<TEntity> _entities = new();
    // The runtime's own matcher is called directly: a group is asked on every change to the indices it watches.
    private readonly Matcher<TEntity>? _compound = matcher as Matcher<TEntity>;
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
        if (entity.isEnabled && Matches(entity) && _entities.Add(entity))
            Joined(entity);
    }

    /// <summary>Joins or leaves after an add or remove; a disabled entity only ever leaves.</summary>
    public void HandleEntity(TEntity entity, int index, IComponent component)
    {
        if (entity.isEnabled && Matches(entity))
        {
            if (!entity.IsInGroup(number) && _entities.Add(entity))
            {
                Joined(entity);
                OnEntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (entity.IsInGroup(number) && _entities.Remove(entity))
        {
            Left(entity);
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    /// <summary>A replace keeps membership but notifies a member's watchers: removed, added, then updated.</summary>
    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (!entity.IsInGroup(number))
            return;
        OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
        OnEntityAdded?.Invoke(this, entity, index, newComponent);
        OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
    }

    public bool ContainsEntity(TEntity entity) => entity.IsInGroup(number);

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

    private bool Matches(TEntity entity) => _compound is { } compound ? compound.Matches(entity) : matcher.Matches(entity);

    private void Joined(TEntity entity)
    {
        entity.SetInGroup(number, true);
        _entitiesCache = null;
        _count++;
        _single = _count == 1 ? _entities[0] : null;
        if (_watches is { } watches && _count == 1)
        {
            for (var i = 0; i < watches.Count; i++)
                watches[i].Wake();
        }
    }

    private void Left(TEntity entity)
    {
        entity.SetInGroup(number, false);
        _entitiesCache = null;
        _count--;
        _single = _count == 1 ? _entities[0] : null;
    }
}
