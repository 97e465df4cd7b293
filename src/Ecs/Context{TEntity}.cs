using System.Runtime.CompilerServices;
using Ecs.Internal;

namespace Ecs;

/// <summary>
/// Owns a kind of entity: makes and reuses them, keeps one component pool per index, one group per matcher and
/// the entity indices by name. Every live entity is retained by its context until it is destroyed.
/// </summary>
public class Context<TEntity> : IContext<TEntity>
    where TEntity : Entity
{
    private readonly int _startCreationIndex;
    private readonly Func<Entity, IReferenceTracker> _referenceTrackerFactory;
    private readonly Func<TEntity> _entityFactory;
    private readonly CreationOrderedList<TEntity> _entities = new();
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly List<Group<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);
    private readonly EntityComponentChanged _cachedComponentAddedOrRemoved;
    private readonly EntityComponentReplaced _cachedComponentReplaced;
    private readonly EntityEvent _cachedEntityReleased;
    private readonly EntityEvent _cachedDestroyEntity;
    private int _creationIndex;
    private TEntity[]? _entitiesCache;

    /// <summary>Makes a context.</summary>
    /// <param name="totalComponents">The number of component indices.</param>
    /// <param name="startCreationIndex">The creation index of the first entity, and after a reset.</param>
    /// <param name="contextInfo">The name and the component tables; it must hold one name per index.</param>
    /// <param name="referenceTrackerFactory">Makes the reference tracker of a newly made entity.</param>
    /// <param name="entityFactory">Makes a new entity.</param>
    /// <exception cref="EcsException">The context info does not hold <paramref name="totalComponents"/> names.</exception>
    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<Entity, IReferenceTracker> referenceTrackerFactory, Func<TEntity> entityFactory)
    {
        if (contextInfo.componentNames.Length != totalComponents)
            throw new EcsException(
                $"Invalid ContextInfo for '{contextInfo.name}'!\nExpected {totalComponents} componentName(s) but got {contextInfo.componentNames.Length}.",
                "The ContextInfo must hold one component name per component index.");

        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _referenceTrackerFactory = referenceTrackerFactory;
        _entityFactory = entityFactory;
        _groupsForIndex = new List<Group<TEntity>>?[totalComponents];
        componentPools = new Stack<IComponent>[totalComponents];
        for (var index = 0; index < totalComponents; index++)
            componentPools[index] = new Stack<IComponent>();

        _cachedComponentAddedOrRemoved = UpdateGroupsComponentAddedOrRemoved;
        _cachedComponentReplaced = UpdateGroupsComponentReplaced;
        _cachedEntityReleased = OnEntityReleased;
        _cachedDestroyEntity = OnDestroyEntity;
    }

    /// <inheritdoc/>
    public event ContextEntityChanged? OnEntityCreated;

    /// <inheritdoc/>
    public event ContextEntityChanged? OnEntityWillBeDestroyed;

    /// <inheritdoc/>
    public event ContextEntityChanged? OnEntityDestroyed;

    /// <inheritdoc/>
    public event ContextGroupChanged? OnGroupCreated;

    /// <inheritdoc/>
    public ContextInfo contextInfo { get; }

    /// <inheritdoc/>
    public int totalComponents { get; }

    /// <inheritdoc/>
    public int count => _entities.Count;

    /// <inheritdoc/>
    public Stack<IComponent>[] componentPools { get; }

    /// <summary>The number of destroyed entities waiting for reuse.</summary>
    public int reusableEntitiesCount => _reusableEntities.Count;

    /// <summary>The number of destroyed entities that some owner still holds.</summary>
    public int retainedEntitiesCount => _retainedEntities.Count;

    /// <inheritdoc/>
    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            // The tracker stays with its entity object: a fully released tracker is as good as a new one.
            entity = _entityFactory();
            entity.Initialize(_creationIndex++, totalComponents, componentPools, contextInfo, _referenceTrackerFactory(entity));
        }

        _entities.Add(entity);
        _entitiesCache = null;
        entity.Retain(this);
        entity.OnComponentAdded += _cachedComponentAddedOrRemoved;
        entity.OnComponentRemoved += _cachedComponentAddedOrRemoved;
        entity.OnComponentReplaced += _cachedComponentReplaced;
        entity.OnEntityReleased += _cachedEntityReleased;
        entity.OnDestroyEntity += _cachedDestroyEntity;

        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    /// <inheritdoc/>
    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <inheritdoc/>
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    /// <inheritdoc/>
    public void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            if (entity.isEnabled)
                entity.Destroy();
        }
    }

    /// <inheritdoc/>
    public void Reset()
    {
        DestroyAllEntities();
        ResetCreationIndex();
    }

    /// <inheritdoc/>
    public void ResetCreationIndex() => _creationIndex = _startCreationIndex;

    /// <inheritdoc/>
    public void ClearComponentPools()
    {
        foreach (var pool in componentPools)
            pool.Clear();
    }

    /// <inheritdoc/>
    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var existing))
            return existing;

        var group = new Group<TEntity>(matcher, _groups.Count);
        foreach (var entity in _entities.AsSpan())
            group.HandleEntitySilently(entity);
        _groups.Add(matcher, group);
        foreach (var index in matcher.indices)
            (_groupsForIndex[index] ??= []).Add(group);

        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    /// <inheritdoc/>
    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
            throw new EcsException(
                $"Cannot add EntityIndex '{entityIndex.name}' to context '{contextInfo.name}'!",
                "An EntityIndex with this name has already been added.");
    }

    /// <inheritdoc/>
    public IEntityIndex GetEntityIndex(string name)
    {
        return _entityIndices.TryGetValue(name, out var entityIndex)
            ? entityIndex
            : throw new EcsException(
                $"Cannot get EntityIndex '{name}' from context '{contextInfo.name}'!",
                "No EntityIndex with this name has been added.");
    }

    /// <summary>The context's name.</summary>
    public override string ToString() => contextInfo.name;

    private void UpdateGroupsComponentAddedOrRemoved(Entity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
            return;
        // Only this context's own entities, all made by its factory, are subscribed.
        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < groups.Count; i++)
            groups[i].HandleEntity(typed, index, component);
    }

    private void UpdateGroupsComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
            return;
        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < groups.Count; i++)
            groups[i].UpdateEntity(typed, index, previousComponent, newComponent);
    }

    private void OnDestroyEntity(Entity entity)
    {
        var typed = (TEntity)entity;
        if (!_entities.Remove(typed))
            throw new EcsException($"'{this}' cannot destroy {entity}!", "The entity does not belong to this context.");
        _entitiesCache = null;

        OnEntityWillBeDestroyed?.Invoke(this, typed);
        typed.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, typed);

        _retainedEntities.Add(typed);
        typed.Release(this);
    }

    private void OnEntityReleased(Entity entity)
    {
        if (entity.isEnabled)
            throw new EcsException(
                $"Cannot release {entity}!",
                "An entity can only be released for reuse once it is destroyed; the context holds every live entity.");

        var typed = (TEntity)entity;
        typed.RemoveAllOnEntityReleasedHandlers();
        _retainedEntities.Remove(typed);
        _reusableEntities.Push(typed);
    }
}
