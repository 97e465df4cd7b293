namespace Ecs.Internal;

/// <summary>The storage side of an entity index, fed by a <see cref="GroupIndexBinding{TEntity}"/>.</summary>
internal interface IKeyedEntities<TEntity>
    where TEntity : Entity
{
    void AddEntity(TEntity entity, IComponent? component);

    void RemoveEntity(TEntity entity, IComponent? component);

    void Clear();
}
