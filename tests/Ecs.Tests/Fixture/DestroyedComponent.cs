/*
 * Carries no data: its presence alone marks an entity as destroyed.
 */
namespace Ecs.Tests.Fixture;

public sealed class DestroyedComponent : IComponent
{
}
