using Ecs.Internal;

namespace Ecs;

/// <summary>
/// A lookup of one entity per key over a group. A second entity under a taken key is refused with an error; the
/// index keeps the first. Indexed entities are retained (owner: the index). Active from construction.
/// </summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : IEntityIndex, IKeyedEntities<TEntity>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Func<TEntity, IComponent?, TKey> _getKey;
    private readonly Dictionary<TKey, TEntity> _entities;
    private readonly GroupIndexBinding<TEntity> _binding;

    /// <summary>Makes the index with the key type's default equality.</summary>
    /// <param name="name">The name the context keeps the index under.</param>
    /// <param name="group">The group whose members are indexed.</param>
    /// <param name="getKey">The key of an entity, given the component of the change (null for members taken in at activation).</param>
    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey)
        : this(name, group, getKey, EqualityComparer<TKey>.Default)
    {
    }

    /// <summary>Makes the index with <paramref name="comparer"/> for keys.</summary>
    /// <exception cref="EcsException">Two members of the group have the same key.</exception>
    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey, IEqualityComparer<TKey> comparer)
    {
        this.name = name;
        _getKey = getKey;
        _entities = new Dictionary<TKey, TEntity>(comparer);
        _binding = new GroupIndexBinding<TEntity>(group, this);
        Activate();
    }

    /// <inheritdoc/>
    public string name { get; }

    /// <inheritdoc/>
    /// <exception cref="EcsException">Two members of the group have the same key.</exception>
    public void Activate() => _binding.Activate();

    /// <inheritdoc/>
    public void Deactivate() => _binding.Deactivate();

    /// <summary>The entity under <paramref name="key"/>, or null.</summary>
    public TEntity? GetEntity(TKey key) => _entities.GetValueOrDefault(key);

    /// <summary>"PrimaryEntityIndex(Theme)".</summary>
    public override string ToString() => "PrimaryEntityIndex(" + name + ")";

    void IKeyedEntities<TEntity>.AddEntity(TEntity entity, IComponent? component)
    {
        var key = _getKey(entity, component);
        if (_entities.TryGetValue(key, out var holder))
        {
            if (ReferenceEquals(holder, entity))
                return;
            throw new EcsException(
                $"Entity for key '{key}' already exists in {this}!",
                "Only one entity for a primary key is allowed.");
        }
        entity.Retain(this);
        _entities.Add(key, entity);
    }

    void IKeyedEntities<TEntity>.RemoveEntity(TEntity entity, IComponent? component)
    {
        // A refused entity was never stored: leave the key's holder alone.
        var key = _getKey(entity, component);
        if (!_entities.TryGetValue(key, out var holder) || !ReferenceEquals(holder, entity))
            return;
        _entities.Remove(key);
        entity.Release(this);
    }

    void IKeyedEntities<TEntity>.Clear()
    {
        foreach (var entity in _entities.Values)
            entity.Release(this);
        _entities.Clear();
    }
}
