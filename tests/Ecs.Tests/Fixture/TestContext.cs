namespace Ecs.Tests.Fixture;

/// <summary>A context built the way the generated contexts are.</summary>
public sealed class TestContext()
    : Context<TestEntity>(
        TestComponents.TotalComponents,
        0,
        new ContextInfo("Test", TestComponents.componentNames, TestComponents.componentTypes),
        entity => new SafeReferenceTracker(entity),
        () => new TestEntity())
{
}
