namespace Ecs;

/// <summary>Handles a component of an entity that was replaced (also by the same instance).</summary>
public delegate void EntityComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent);
