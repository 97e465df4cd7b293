/*
 * Carries no data: its presence alone makes an entity a cell.
 */
namespace Ecs.Tests.Fixture;

public sealed class CellComponent : IComponent
{
}
