namespace Ecs;

/// <summary>Handles an entity that entered or left a group, or whose component in it was replaced.</summary>
/// <param name="group">The group.</param>
/// <param name="entity">The entity.</param>
/// <param name="index">The index of the component whose change caused the event.</param>
/// <param name="component">The component added, or the component removed (the previous one on a replace).</param>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;
