/*
 * Holds one text, empty until set, which tests use as an index key.
 */
namespace Ecs.Tests.Fixture;

public sealed class NameComponent : IComponent
{
    public string Value = "";
}
