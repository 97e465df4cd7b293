namespace Ecs;

/// <summary>Handles an event of an entity as a whole (released, asked to be destroyed).</summary>
public delegate void EntityEvent(Entity entity);
