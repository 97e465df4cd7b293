/*
 * Holds one shared matcher per component index, which tests pass to GetGroup or combine through a
 * new AllOf or AnyOf.
 */
namespace Ecs.Tests.Fixture;

/// <summary>Cached one-component matchers with the names table, as the generated matcher classes make them.</summary>
internal static class TestMatcher
{
    public static readonly IMatcher<TestEntity> Destroyed = Named(TestComponents.Destroyed);
    public static readonly IMatcher<TestEntity> Position = Named(TestComponents.Position);
    public static readonly IMatcher<TestEntity> Cell = Named(TestComponents.Cell);
    public static readonly IMatcher<TestEntity> Name = Named(TestComponents.Name);
    public static readonly IMatcher<TestEntity> Speed = Named(TestComponents.Speed);

    private static IMatcher<TestEntity> Named(int index)
    {
        var matcher = Matcher<TestEntity>.AllOf(index);
        // With the table a matcher prints as AllOf(Position); without it the text would show the
        // index number, as in AllOf(1).
        matcher.componentNames = TestComponents.componentNames;
        return matcher;
    }
}
