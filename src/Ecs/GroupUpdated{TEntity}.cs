namespace Ecs;

/// <summary>Handles a replaced component of a group member, with the previous and the new component.</summary>
public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    where TEntity : Entity;
