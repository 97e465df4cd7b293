/*
 * Checks that a Systems list runs its members in order, through nested lists, removals and
 * additions, and that it leaves out members with nothing to do. The simple tests write "name.pass"
 * lines to a shared log. The two script theories put a watched member between steps that change an
 * entity in chosen passes, then compare the numbers of the passes in which the member ran.
 * AssertPasses does this once with the member directly in the list and once nested, because both
 * must behave alike.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class SystemsTests
{
    [Fact]
    public void Each_pass_runs_its_members_in_order_nested_lists_included()
    {
        var log = new List<string>();
        var nested = new Systems().Add(new Recording("n", log));
        // The member "x" can only execute, so it must appear in that pass and be left out of the
        // other three.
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
        // The second removal finds nothing and reports false.
        Assert.False(systems.Remove(member));
        systems.Execute();
        systems.Cleanup();

        Assert.Equal(["b.exec", "b.clean"], log);
    }

    [Fact]
    public void A_long_list_runs_its_members_in_order_after_a_removal_too()
    {
        var log = new List<string>();
        var members = Enumerable.Range(0, 150).Select(i => new Recording(i.ToString(System.Globalization.CultureInfo.InvariantCulture), log)).ToList();
        var systems = new Systems();
        members.ForEach(member => systems.Add(member));

        systems.Remove(members[3]);
        // Members are removed by object, so the shift caused by the first removal does not matter
        // to the second.
        systems.Remove(members[100]);
        systems.Execute();
        systems.Cleanup();

        var kept = Enumerable.Range(0, 150).Where(i => i is not 3 and not 100).ToList();
        Assert.Equal(kept.Select(i => i + ".exec").Concat(kept.Select(i => i + ".clean")), log);
    }

    [Fact]
    public void Reactive_collection_is_switched_for_nested_lists_too()
    {
        var context = new TestContext();
        var inner = new ReactiveSystemTests.PositionSystem(context);
        var outer = new ReactiveSystemTests.PositionSystem(context);
        // The inner system sits two lists deeper than the outer one, so each switch has to pass
        // through both levels.
        var systems = new Systems().Add(outer).Add(new Systems().Add(new Systems().Add(inner)));
        var entity = context.CreateEntity();

        systems.DeactivateReactiveSystems();
        // The add happens while collecting is off and must leave both collectors empty.
        entity.AddPosition(0, 0);
        Assert.Equal((0, 0), (inner.Collector.count, outer.Collector.count));

        systems.ActivateReactiveSystems();
        entity.ReplacePosition(1, 1);
        Assert.Equal((1, 1), (inner.Collector.count, outer.Collector.count));

        systems.ClearReactiveSystems();
        Assert.Equal((0, 0), (inner.Collector.count, outer.Collector.count));
        // Clearing must also release the entity, which leaves just the context's reference.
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
    public void A_reactive_member_runs_only_in_the_passes_after_its_collector_took_an_entity(string name, string script, string expected) =>
        AssertPasses(name, expected, nested => RunWatched(script, nested));

    [Fact]
    public void A_member_added_to_a_resting_nested_list_runs()
    {
        var log = new List<string>();
        var placeholder = new Systems();
        var systems = new Systems().Add(new Systems().Add(placeholder));
        // Nothing can run in these passes. The add below goes to the innermost list directly, so
        // the lists around it must still notice that there is now work to do.
        systems.Execute();
        systems.Execute();

        placeholder.Add(new ExecuteOnly("late", log));
        systems.Execute();

        Assert.Equal(["late.exec"], log);
    }

    // Each pass runs Execute [joins], then Cleanup [early, cleaner, late]; "exec", "early" and "late" say which step
    // marks the entity a cell in which pass, "leave" that the execute step unmarks it again. The cleaner unmarks the
    // cells of its group; it must be called in its first pass and then only in the passes after a cell joined, on its
    // own in the list and inside two nested lists beside an empty one.
    [Theory]
    [InlineData("nothing joins: only the first pass", "", "1")]
    [InlineData("a cell before the first pass", "before", "1")]
    [InlineData("a cell joins in the execute pass", "exec:2", "1 2")]
    [InlineData("an earlier clean-up member adds it: the same pass", "early:2", "1 2")]
    [InlineData("a later clean-up member adds it: the next pass", "late:2", "1 3")]
    [InlineData("joins and leaves before the clean-up: called, finds none", "exec:2 leave:2", "1 2")]
    [InlineData("every pass", "exec:2 exec:3 exec:4", "1 2 3 4")]
    public void A_group_clean_up_member_is_called_only_after_its_group_took_an_entity(string name, string script, string expected) =>
        AssertPasses(name, expected, nested => RunCleaner(script, nested));

    // The member is run directly in the list and nested; the passes it ran in, both times.
    private static void AssertPasses(string name, string expected, Func<bool, List<int>> run)
    {
        foreach (var nested in new[] { false, true })
        {
            var ran = string.Join(' ', run(nested));
            // The name serves only to tell the cases apart in the failure message.
            Assert.True(ran == expected, $"{name}{(nested ? ", nested" : "")}: ran in passes '{ran}', not '{expected}'");
        }
    }

    private static List<int> RunCleaner(string script, bool nested)
    {
        var context = new TestContext();
        var entity = context.CreateEntity();
        // Dropping empty entries turns an empty script into no steps at all.
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pass = 0;
        // The local function reads pass when it is called, so "early:2" is true only while the
        // second pass runs.
        bool At(string step) => steps.Contains(step + ":" + pass);
        var called = new List<int>();
        var cleaner = new CellCleaner(context.GetGroup(TestMatcher.Cell), () => called.Add(pass));
        ISystem member = nested ? new Systems().Add(new Systems()).Add(new Systems().Add(cleaner)) : cleaner;
        var systems = new Systems()
            .Add(new Step(() =>
            {
                // The entity is marked before it is unmarked, so "exec:2 leave:2" lets it join and
                // leave in one Execute. The cleaner is then called in pass 2 though its group is
                // empty again.
                entity.isCell |= At("exec");
                entity.isCell &= !At("leave");
            }))
            .Add(new CleanupStep(() => entity.isCell |= At("early")));
        // This step comes after the cleaner, so a cell marked by "late:2" waits for the next
        // clean-up and the result is "1 3".
        systems.Add(member).Add(new CleanupStep(() => entity.isCell |= At("late")));
        entity.isCell = steps.Contains("before");

        // The loop counts with the local that the steps and the cleaner captured, so they see the
        // current pass number.
        for (pass = 1; pass <= 4; pass++)
        {
            systems.Execute();
            systems.Cleanup();
        }

        return called;
    }

    private sealed class CellCleaner(IGroup<TestEntity> cells, Action called) : IGroupCleanupSystem
    {
        public IGroup group => cells;

        public void Cleanup()
        {
            // Recorded before the loop, so that a call counts even when the group holds no cells.
            called();
            foreach (var cell in cells.GetEntities())
                cell.isCell = false;
        }
    }

    private sealed class CleanupStep(Action step) : ICleanupSystem
    {
        public void Cleanup() => step();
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
        // A change made here comes after the collector was emptied, so it is collected for the
        // next pass: "before own:1" gives "1 2".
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
        // The order inside this step matters. In "before off:1 on:2 late:2" collecting is switched
        // on before the late change of pass 2, so the watcher runs in pass 3; with the change
        // first, it would be missed. Removing and adding members here also changes the list while
        // it is executing.
        systems.Add(new Step(() =>
        {
            if (At("off"))
                systems.DeactivateReactiveSystems();
            if (At("on"))
                systems.ActivateReactiveSystems();
            if (At("late"))
                entity.ReplacePosition(pass, 2);
            // From the next pass on the early step is gone, so "early:2" has no effect after
            // "remove:1" and just "late:2" wakes the watcher, in pass 3.
            if (At("remove"))
                systems.Remove(early);
            if (At("add"))
                systems.Add(new Step(() => { }));
        }));
        entity.AddPosition(0, 0);
        // Adding the position has already filled the collector. It keeps the entity only for
        // "before" without "clear"; otherwise the watcher starts with nothing to do.
        if (!steps.Contains("before") || steps.Contains("clear"))
            watcher.Clear();

        // A late change in pass 3 would go unseen, as no fourth pass follows.
        for (pass = 1; pass <= 3; pass++)
            systems.Execute();
        return ran;
    }

    private sealed class Step(Action step) : IExecuteSystem
    {
        public void Execute() => step();
    }

    /// <summary>
    /// Takes part in all four passes, so the log shows the order of members within each of them.
    /// </summary>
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
