/*
 * Drives collectors through changes to entities of a real test context and checks which entities
 * they gather, in what order and for how long they hold them. A collector listens to one or more
 * groups, each paired with the kind of event that triggers it. Several tests read retainCount,
 * where the context holds a live entity once and a collector adds one hold for each entity it has
 * gathered.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class CollectorTests
{
    private readonly TestContext _context = new();

    [Theory]
    [InlineData(GroupEvent.Added, "2,0,1")]
    [InlineData(GroupEvent.Removed, "0,2,1")] // the replace of 0 notifies a removal too
    [InlineData(GroupEvent.AddedOrRemoved, "2,0,1")]
    public void Each_entity_is_collected_once_in_order_of_first_collection(GroupEvent groupEvent, string expected)
    {
        var collector = _context.CreateCollector(new TriggerOnEvent<TestEntity>(TestMatcher.Position, groupEvent));
        var e0 = _context.CreateEntity();
        var e1 = _context.CreateEntity();
        var e2 = _context.CreateEntity();

        // Adds arrive as 2, 0, 1. The first removal notice comes from the replace of 0, followed
        // by the real removals of 2 and 1, which gives 0, 2, 1. The last replace repeats an entity
        // already collected and changes nothing.
        e2.AddPosition(2, 2);
        e0.AddPosition(0, 0);
        e1.AddPosition(1, 1);
        e0.ReplacePosition(0, 1);
        e2.RemoveComponent(TestComponents.Position);
        e1.RemoveComponent(TestComponents.Position);
        e0.ReplacePosition(0, 2);

        Assert.Equal(expected, string.Join(",", collector.collectedEntities.Select(e => e.creationIndex)));
        Assert.Equal(expected.Split(',').Length, collector.count);
    }

    [Fact]
    public void A_replace_is_collected_on_added_also_with_equal_values()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        var collector = _context.CreateCollector(TestMatcher.Position);

        entity.ReplacePosition(1, 1);

        Assert.Same(entity, Assert.Single(collector.collectedEntities));
    }

    [Fact]
    public void Collected_entities_are_held_until_cleared_so_a_destroyed_one_is_not_reused()
    {
        var collector = _context.CreateCollector(TestMatcher.Position.Removed());
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);
        entity.Destroy();

        // The context let go on destroy, so the one hold left is the collector's, and it keeps the
        // entity from being handed out again.
        Assert.Equal(1, entity.retainCount);
        Assert.NotSame(entity, _context.CreateEntity());

        collector.ClearCollectedEntities();
        Assert.Equal(0, entity.retainCount);
        Assert.Empty(collector.collectedEntities);
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void Deactivate_stops_collecting_and_releases_activate_resumes_once()
    {
        var collector = _context.CreateCollector(TestMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);

        collector.Deactivate();
        Assert.Equal(0, collector.count);
        Assert.Equal(1, entity.retainCount);
        entity.ReplacePosition(1, 1);
        Assert.Equal(0, collector.count);

        // The second call must not subscribe again; the final count of 2 is the context's hold
        // plus a single one from the collector.
        collector.Activate();
        collector.Activate();
        entity.ReplacePosition(2, 2);
        Assert.Equal(1, collector.count);
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void A_collector_over_several_groups_collects_from_each()
    {
        var collector = _context.CreateCollector(TestMatcher.Position.Added(), TestMatcher.Cell.Removed());
        var cell = _context.CreateEntity();
        cell.isCell = true;
        var placed = _context.CreateEntity();
        placed.AddPosition(0, 0);

        cell.isCell = false;

        // Adding the cell flag triggers nothing, as that group is watched for removals only, so
        // placed comes first.
        Assert.Equal([placed, cell], collector.collectedEntities);
    }

    [Fact]
    public void Unequal_group_and_event_counts_are_refused()
    {
        var group = _context.GetGroup(TestMatcher.Position);

        Assert.Throws<EcsException>(() => new Collector<TestEntity>([group], []));
    }
}
