namespace Ecs;

/// <summary>Handles a group that a context created.</summary>
public delegate void ContextGroupChanged(IContext context, IGroup group);
