using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class SystemsTests
{
    [Fact]
    public void Each_pass_runs_its_members_in_order_nested_lists_included()
    {
        var log = new List<string>();
        var nested = new Systems().Add(new Recording("n", log));
        var systems = new Systems()
            .Add(new Recording("a", log))
            .Add(new ExecuteOnly("x", log))
            .Add(nested)
            .Add(new Recording("b", log));

        systems.Initialize();
        systems.Execute();
        systems.Cleanup();
        systems.TearDown();

        Assert.Equal(
            [
                "a.init", "n.init", "b.init",
                "a.exec", "x.exec", "n.exec", "b.exec",
                "a.clean", "n.clean", "b.clean",
                "a.down", "n.down", "b.down",
            ],
            log);
    }

    [Fact]
    public void A_removed_member_no_longer_runs()
    {
        var log = new List<string>();
        var member = new Recording("a", log);
        var systems = new Systems().Add(member).Add(new Recording("b", log));

        Assert.True(systems.Remove(member));
        Assert.False(systems.Remove(member));
        systems.Execute();
        systems.Cleanup();

        Assert.Equal(["b.exec", "b.clean"], log);
    }

    [Fact]
    public void Reactive_collection_is_switched_for_nested_lists_too()
    {
        var context = new TestContext();
        var inner = new ReactiveSystemTests.PositionSystem(context);
        var outer = new ReactiveSystemTests.PositionSystem(context);
        var systems = new Systems().Add(outer).Add(new Systems().Add(new Systems().Add(inner)));
        var entity = context.CreateEntity();

        systems.DeactivateReactiveSystems();
        entity.AddPosition(0, 0);
        Assert.Equal((0, 0), (inner.Collector.count, outer.Collector.count));

        systems.ActivateReactiveSystems();
        entity.ReplacePosition(1, 1);
        Assert.Equal((1, 1), (inner.Collector.count, outer.Collector.count));

        systems.ClearReactiveSystems();
        Assert.Equal((0, 0), (inner.Collector.count, outer.Collector.count));
        Assert.Equal(1, entity.retainCount);
    }

    private sealed class Recording(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add(name + ".init");

        public void Execute() => log.Add(name + ".exec");

        public void Cleanup() => log.Add(name + ".clean");

        public void TearDown() => log.Add(name + ".down");
    }

    private sealed class ExecuteOnly(string name, List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add(name + ".exec");
    }
}
