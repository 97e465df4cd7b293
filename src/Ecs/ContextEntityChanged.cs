namespace Ecs;

/// <summary>Handles an entity that a context created or destroys.</summary>
public delegate void ContextEntityChanged(IContext context, Entity entity);
