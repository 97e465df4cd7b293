using System.Collections.ObjectModel;
using Ecs.Internal;

namespace Ecs;

/// <summary>
/// Gathers the entities of group events: each once until cleared, in order of first collection, each retained
/// (owner: the collector) so that it stays valid even when destroyed before it is handled. Active from construction.
/// </summary>
public sealed class Collector<TEntity> : ICollector<TEntity>, IWakeSource
    where TEntity : Entity
{
    private readonly List<StepWatch> _watches = [];
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly HashSet<TEntity> _collected = new(ReferenceEqualityComparer.Instance);
    private readonly List<TEntity> _ordered = [];
    private readonly GroupChanged<TEntity> _addEntity;

    /// <summary>Collects <paramref name="groupEvent"/> of <paramref name="group"/>.</summary>
    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    /// <summary>Collects, for each group, the event at the same position.</summary>
    /// <exception cref="EcsException">The two arrays differ in length.</exception>
    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
            throw new EcsException(
                $"Unbalanced count with groups ({groups.Length}) and group events ({groupEvents.Length})!",
                "Group and group events count must be equal.");

        _groups = groups;
        _groupEvents = groupEvents;
        _addEntity = AddEntity;
        collectedEntities = new ReadOnlyCollection<TEntity>(_ordered);
        Activate();
    }

    /// <inheritdoc/>
    public int count => _ordered.Count;

    /// <inheritdoc/>
    public IReadOnlyCollection<TEntity> collectedEntities { get; }

    /// <summary>The gathered entities, for the reactive system to walk without an enumerator.</summary>
    internal List<TEntity> orderedEntities => _ordered;

    /// <inheritdoc/>
    public void Activate()
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            var groupEvent = _groupEvents[i];
            // Unsubscribing first keeps a second activation from collecting twice.
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
            if (groupEvent != GroupEvent.Removed)
                group.OnEntityAdded += _addEntity;
            if (groupEvent != GroupEvent.Added)
                group.OnEntityRemoved += _addEntity;
        }
    }

    /// <inheritdoc/>
    public void Deactivate()
    {
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
        }
        ClearCollectedEntities();
    }

    /// <inheritdoc/>
    public void ClearCollectedEntities()
    {
        _collected.Clear();
        foreach (var entity in _ordered)
            entity.Release(this);
        _ordered.Clear();
    }

    bool IWakeSource.HasWork => _ordered.Count > 0;

    void IWakeSource.Watch(StepWatch watch) => _watches.Add(watch);

    void IWakeSource.Unwatch(StepWatch watch) => _watches.Remove(watch);

    /// <summary>"Collector(Group(AllOf(Position)))".</summary>
    public override string ToString() => "Collector(" + string.Join(", ", (object[])_groups) + ")";

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (!_collected.Add(entity))
            return;
        entity.Retain(this);
        _ordered.Add(entity);
        if (_ordered.Count == 1)
        {
            for (var i = 0; i < _watches.Count; i++)
                _watches[i].Wake();
        }
    }
}
