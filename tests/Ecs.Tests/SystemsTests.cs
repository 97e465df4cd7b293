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

    // Each pass runs [early, watcher, late]; "early", "late" and "own" say which step changes the watched entity in
    // which pass (own: the watcher's Execute itself). The watcher must run exactly in the passes after a change, on
    // its own in the list and inside two nested lists beside an empty one.
    [Theory]
    [InlineData("nothing changes", "", "")]
    [InlineData("changed before the first pass", "before", "1")]
    [InlineData("an earlier member changes it: the same pass", "early:2", "2")]
    [InlineData("a later member changes it: the next pass", "late:1", "2")]
    [InlineData("its own Execute changes it: the next pass", "before own:1", "1 2")]
    [InlineData("every pass", "early:1 early:2 early:3", "1 2 3")]
    [InlineData("a member before it is removed, then a change", "before remove:1 early:2 late:2", "1 3")]
    [InlineData("a member after it is added, then a change", "add:1 late:2", "3")]
    [InlineData("the collector is emptied from outside", "before clear", "")]
    [InlineData("collecting switched off, then on", "before off:1 on:2 late:2", "1 3")]
    public void A_reactive_member_runs_only_in_the_passes_after_its_collector_took_an_entity(string name, string script, string expected)
    {
        foreach (var nested in new[] { false, true })
        {
            var ran = string.Join(' ', RunWatched(script, nested));
            Assert.True(ran == expected, $"{name}{(nested ? ", nested" : "")}: ran in passes '{ran}', not '{expected}'");
        }
    }

    [Fact]
    public void A_member_added_to_a_resting_nested_list_runs()
    {
        var log = new List<string>();
        var placeholder = new Systems();
        var systems = new Systems().Add(new Systems().Add(placeholder));
        systems.Execute();
        systems.Execute();

        placeholder.Add(new ExecuteOnly("late", log));
        systems.Execute();

        Assert.Equal(["late.exec"], log);
    }

    private static List<int> RunWatched(string script, bool nested)
    {
        var context = new TestContext();
        var entity = context.CreateEntity();
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pass = 0;
        bool At(string step) => steps.Contains(step + ":" + pass);
        var ran = new List<int>();
        var watcher = new ReactiveSystemTests.PositionSystem(context);
        watcher.OnExecute = _ =>
        {
            ran.Add(pass);
            if (At("own"))
                entity.ReplacePosition(pass, 0);
        };
        var early = new Step(() =>
        {
            if (At("early"))
                entity.ReplacePosition(pass, 1);
        });
        var systems = new Systems().Add(early).Add(nested ? new Systems().Add(new Systems()).Add(new Systems().Add(watcher)) : watcher);
        systems.Add(new Step(() =>
        {
            if (At("off"))
                systems.DeactivateReactiveSystems();
            if (At("on"))
                systems.ActivateReactiveSystems();
            if (At("late"))
                entity.ReplacePosition(pass, 2);
            if (At("remove"))
                systems.Remove(early);
            if (At("add"))
                systems.Add(new Step(() => { }));
        }));
        entity.AddPosition(0, 0);
        if (!steps.Contains("before") || steps.Contains("clear"))
            watcher.Clear();

        for (pass = 1; pass <= 3; pass++)
            systems.Execute();
        return ran;
    }

    private sealed class Step(Action step) : IExecuteSystem
    {
        public void Execute() => step();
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
