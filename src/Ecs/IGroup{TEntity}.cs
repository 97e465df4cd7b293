namespace Ecs;

/// <summary>
/// The live set of a context's entities that match a matcher, in creation order. A destroyed entity never joins.
/// Enumerating walks a snapshot, so members may change while it runs.
/// </summary>
public interface IGroup<TEntity> : IGroup, IEnumerable<TEntity>
    where TEntity : Entity
{
    /// <summary>Raised after an entity joined, and on every replace of a watched component (removed, added, updated).</summary>
    event GroupChanged<TEntity>? OnEntityAdded;

    /// <summary>Raised after an entity left, and on every replace of a watched component (with the previous component).</summary>
    event GroupChanged<TEntity>? OnEntityRemoved;

    /// <summary>Raised on every replace of a watched component of a member, with the previous and the new component.</summary>
    event GroupUpdated<TEntity>? OnEntityUpdated;

    /// <summary>The matcher that decides membership.</summary>
    IMatcher<TEntity> matcher { get; }

    /// <summary>Whether <paramref name="entity"/> is a member.</summary>
    bool ContainsEntity(TEntity entity);

    /// <summary>The members in creation order; the array is cached until the members change.</summary>
    TEntity[] GetEntities();

    /// <summary>Empties <paramref name="buffer"/>, fills it with the members in creation order and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>Null when the group is empty, else its one member.</summary>
    /// <exception cref="EcsException">The group has more than one member.</exception>
    TEntity? GetSingleEntity();
}
