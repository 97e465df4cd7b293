/*
 * Exercises the context as owner of entities, groups, entity indices and component pools, from
 * creation through destruction to a full reset. Each test gets a fresh context, so creation
 * indices start at 0 and the expected texts can name Entity_0. Handlers on the context's events
 * record text as the event fires, which lets the tests check what an entity still carried at that
 * moment.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class ContextTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Entities_get_a_rising_creation_index_and_the_created_event_comes_before_the_caller_adds()
    {
        var seen = new List<string>();
        _context.OnEntityCreated += (context, entity) =>
        {
            // The text is taken before the name is added, hence the empty brackets in the expected
            // lines. The add itself happens before CreateEntity returns to its caller.
            seen.Add($"{context} {entity}");
            ((TestEntity)entity).AddName("tag");
        };

        var first = _context.CreateEntity();
        first.AddPosition(0, 0);
        var second = _context.CreateEntity();

        Assert.Equal(["Test Entity_0()", "Test Entity_1()"], seen);
        Assert.Equal((0, 1), (first.creationIndex, second.creationIndex));
        Assert.True(second.HasComponent(TestComponents.Name));
        Assert.Equal([first, second], _context.GetEntities());
        Assert.True(_context.HasEntity(first));
    }

    [Fact]
    public void A_destroyed_entity_leaves_the_context_and_is_reused_under_the_next_index()
    {
        var events = new List<string>();
        _context.OnEntityWillBeDestroyed += (_, e) => events.Add($"will {e}");
        _context.OnEntityDestroyed += (_, e) => events.Add($"destroyed {e}");
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);

        entity.Destroy();

        // The first event still sees the components, while the second comes after they have been
        // stripped.
        Assert.Equal(["will Entity_0(Position)", "destroyed Entity_0()"], events);
        Assert.False(_context.HasEntity(entity));
        Assert.Equal(0, _context.count);
        var reused = _context.CreateEntity();
        Assert.Same(entity, reused);
        // The object is the old one but the counter has moved on, so a creation index tells two
        // lives of the same instance apart.
        Assert.Equal(1, reused.creationIndex);
        Assert.Empty(reused.GetComponents());
    }

    [Fact]
    public void Reset_destroys_everything_restarts_the_index_and_keeps_groups_and_indices()
    {
        var group = _context.GetGroup(TestMatcher.Position);
        // The key comes from the component passed with the change when there is one, and otherwise
        // from the entity's current position.
        var index = new PrimaryEntityIndex<TestEntity, int>("ByX", group, (e, c) => ((PositionComponent)(c ?? e.position)).X);
        _context.AddEntityIndex(index);
        var created = 0;
        _context.OnEntityCreated += (_, _) => created++;
        for (var i = 0; i < 3; i++)
            _context.CreateEntity().AddPosition(i, 0);

        _context.Reset();

        Assert.Equal(0, _context.count);
        Assert.Equal(0, group.count);
        Assert.Null(index.GetEntity(1));
        // The index restarts at 0 after the reset, although three entities were made before it.
        // The position added next reaches the old group and, through it, the old index, which
        // shows that their subscriptions survived.
        var next = _context.CreateEntity();
        Assert.Equal(0, next.creationIndex);
        next.AddPosition(1, 0);
        Assert.Same(group, _context.GetGroup(TestMatcher.Position));
        Assert.Same(next, index.GetEntity(1));
        Assert.Same(index, _context.GetEntityIndex("ByX"));
        // Three entities before the reset and one after it: the handler added before Reset still
        // runs.
        Assert.Equal(4, created);
    }

    [Fact]
    public void Entity_indices_are_kept_by_name_and_a_duplicate_or_missing_name_fails()
    {
        var group = _context.GetGroup(TestMatcher.Name);
        _context.AddEntityIndex(new EntityIndex<TestEntity, string>("Names", group, (e, _) => "x"));

        // The clash is over the index name alone; the group holds no entities, so the constant key
        // "x" is never involved.
        var duplicate = Assert.Throws<EcsException>(() => _context.AddEntityIndex(new EntityIndex<TestEntity, string>("Names", group, (e, _) => "x")));
        var missing = Assert.Throws<EcsException>(() => _context.GetEntityIndex("Other"));

        Assert.StartsWith("Cannot add EntityIndex 'Names' to context 'Test'!\n", duplicate.Message);
        Assert.StartsWith("Cannot get EntityIndex 'Other' from context 'Test'!\n", missing.Message);
    }

    [Fact]
    public void A_context_info_with_the_wrong_number_of_names_is_refused_naming_both_counts()
    {
        // Two names are given while the context below is built for three components, so the
        // constructor has to throw.
        var info = new ContextInfo("Broken", ["A", "B"], [typeof(object), typeof(object)]);

        var error = Assert.Throws<EcsException>(() =>
            new Context<TestEntity>(3, 0, info, e => new SafeReferenceTracker(e), () => new TestEntity()));

        Assert.StartsWith("Invalid ContextInfo for 'Broken'!\nExpected 3 componentName(s) but got 2.\n", error.Message);
    }

    [Fact]
    public void The_context_shares_its_tables_and_pools()
    {
        var entity = _context.CreateEntity();

        Assert.Equal("Test", _context.ToString());
        Assert.Same(TestComponents.componentNames, _context.contextInfo.componentNames);
        Assert.Same(TestComponents.componentTypes, entity.contextInfo.componentTypes);
        Assert.Same(_context.componentPools[TestComponents.Name], entity.GetComponentPool(TestComponents.Name));
        Assert.Equal(TestComponents.TotalComponents, entity.totalComponents);
    }

    [Fact]
    public void Clear_component_pools_empties_every_pool()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);
        // The replace moves the displaced component into the pool; without it the pools would be
        // empty before the clear and the test would prove nothing.
        entity.ReplacePosition(1, 1);

        _context.ClearComponentPools();

        Assert.All(_context.componentPools, Assert.Empty);
    }
}
