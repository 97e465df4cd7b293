namespace Ecs;

/// <summary>A context over its own entity type.</summary>
public interface IContext<TEntity> : IContext
    where TEntity : Entity
{
    /// <summary>Makes an enabled entity without components, with the next creation index.</summary>
    TEntity CreateEntity();

    /// <summary>Whether <paramref name="entity"/> is a live entity of this context.</summary>
    bool HasEntity(TEntity entity);

    /// <summary>The live entities in creation order; the array is cached until the entities change.</summary>
    TEntity[] GetEntities();

    /// <summary>The group of <paramref name="matcher"/>: one per matcher, made on first request and kept current.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
