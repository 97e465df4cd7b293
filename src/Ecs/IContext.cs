namespace Ecs;

/// <summary>A context as seen without its entity type: its pools, indices, reset and events.</summary>
public interface IContext
{
    /// <summary>Raised inside <c>CreateEntity</c>, after the entity is initialised and before it is returned.</summary>
    event ContextEntityChanged? OnEntityCreated;

    /// <summary>Raised when an entity is about to be destroyed, while it still has its components.</summary>
    event ContextEntityChanged? OnEntityWillBeDestroyed;

    /// <summary>Raised once a destroyed entity has lost all its components.</summary>
    event ContextEntityChanged? OnEntityDestroyed;

    /// <summary>Raised when a group is made on its first request.</summary>
    event ContextGroupChanged? OnGroupCreated;

    /// <summary>The context's name and component tables.</summary>
    ContextInfo contextInfo { get; }

    /// <summary>The number of component indices.</summary>
    int totalComponents { get; }

    /// <summary>The number of live entities.</summary>
    int count { get; }

    /// <summary>One stack of spare component instances per index, shared by all entities of the context.</summary>
    Stack<IComponent>[] componentPools { get; }

    /// <summary>Destroys all entities and restarts the creation index; groups and indices stay registered.</summary>
    void Reset();

    /// <summary>Destroys every live entity.</summary>
    void DestroyAllEntities();

    /// <summary>Sets the next creation index back to the start creation index.</summary>
    void ResetCreationIndex();

    /// <summary>Empties every component pool.</summary>
    void ClearComponentPools();

    /// <summary>Registers an entity index under its name.</summary>
    /// <exception cref="EcsException">An index with that name is already registered.</exception>
    void AddEntityIndex(IEntityIndex entityIndex);

    /// <summary>The entity index registered under <paramref name="name"/>.</summary>
    /// <exception cref="EcsException">No index has that name.</exception>
    IEntityIndex GetEntityIndex(string name);
}
