using Ecs;

namespace Game.Tests.EntityModel;

/// <summary>An entity with a one-frame component, one without it, and the clean-up list of their context.</summary>
public sealed record CleanupRow(Entity Entity, Entity Bystander, Systems Cleanup);
