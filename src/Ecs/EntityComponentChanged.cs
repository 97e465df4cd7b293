namespace Ecs;

/// <summary>Handles a component that was added to or removed from an entity.</summary>
public delegate void EntityComponentChanged(Entity entity, int index, IComponent component);
