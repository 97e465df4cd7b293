using Ecs.Internal;

namespace Ecs;

/// <summary>
/// A lookup of the set of entities per key over a group. Each key's set is live: the same object is returned every
/// time and follows the group. Indexed entities are retained (owner: the index). Active from construction.
/// </summary>
public sealed class EntityIndex<TEntity, TKey> : IEntityIndex, IKeyedEntities<TEntity>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Func<TEntity, IComponent?, TKey> _getKey;
    private readonly Dictionary<TKey, HashSet<TEntity>> _entities;
    private readonly GroupIndexBinding<TEntity> _binding;

    /// <summary>Makes the index with the key type's default equality.</summary>
    /// <param name="name">The name the context keeps the index under.</param>
    /// <param name="group">The group whose members are indexed.</param>
    /// <param name="getKey">The key of an entity, given the component of the change (null for members taken in at activation).</param>
    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey)
        : this(name, group, getKey, EqualityComparer<TKey>.Default)
    {
    }

    /// <summary>Makes the index with <paramref name="comparer"/> for keys.</summary>
    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey, IEqualityComparer<TKey> comparer)
    {
        this.name = name;
        _getKey = getKey;
        _entities = new Dictionary<TKey, HashSet<TEntity>>(comparer);
        _binding = new GroupIndexBinding<TEntity>(group, this);
        Activate();
    }

    /// <inheritdoc/>
    public string name { get; }

    /// <inheritdoc/>
    public void Activate() => _binding.Activate();

    /// <inheritdoc/>
    public void Deactivate() => _binding.Deactivate();

    /// <summary>The live set of the entities under <paramref name="key"/>, empty when none has it.</summary>
    public HashSet<TEntity> GetEntities(TKey key)
    {
        if (!_entities.TryGetValue(key, out var entities))
        {
            entities = new HashSet<TEntity>(ReferenceEqualityComparer.Instance);
            _entities.Add(key, entities);
        }
        return entities;
    }

    /// <summary>"EntityIndex(GameTag)".</summary>
    public override string ToString() => "EntityIndex(" + name + ")";

    void IKeyedEntities<TEntity>.AddEntity(TEntity entity, IComponent? component)
    {
        if (GetEntities(_getKey(entity, component)).Add(entity))
            entity.Retain(this);
    }

    void IKeyedEntities<TEntity>.RemoveEntity(TEntity entity, IComponent? component)
    {
        if (GetEntities(_getKey(entity, component)).Remove(entity))
            entity.Release(this);
    }

    void IKeyedEntities<TEntity>.Clear()
    {
        // The sets stay under their keys, so that callers holding one keep a live set.
        foreach (var entities in _entities.Values)
        {
            foreach (var entity in entities)
                entity.Release(this);
            entities.Clear();
        }
    }
}
