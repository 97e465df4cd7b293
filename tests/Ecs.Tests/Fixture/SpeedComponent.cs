/*
 * Holds one number, zero until set, in the last component slot.
 */
namespace Ecs.Tests.Fixture;

public sealed class SpeedComponent : IComponent
{
    public float Value;
}
