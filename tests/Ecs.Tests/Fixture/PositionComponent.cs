/*
 * Holds whole-number coordinates, which tests also use as index keys.
 */
namespace Ecs.Tests.Fixture;

public sealed class PositionComponent : IComponent
{
    public int X;
    public int Y;
}
