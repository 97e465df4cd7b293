/*
 * Checks that groups hold exactly the entities their matcher accepts, list them in creation order
 * and raise the right events. Each test builds entities in the context, asks it for a group and
 * then compares the group, or the lines an EventLog took from it, with the expected result. A log
 * is attached after the set-up changes, so that it shows just the changes under test. Two tests
 * drive long seeded random runs and compare the group with a plain filter over the entities.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class GroupTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so entities are numbered from 0
    /// each time and no group carries over.
    /// </summary>
    private readonly TestContext _context = new();

    [Fact]
    public void A_replace_notifies_removed_then_added_then_updated_with_both_components()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        var log = EventLog.Of(_context.GetGroup(TestMatcher.Position));

        // The values are the same as before, yet the first three expected lines ask for the full
        // set of events: a replace is not skipped because the data is equal.
        entity.ReplacePosition(1, 2);
        entity.ReplacePosition(3, 4);

        Assert.Equal(
            [
                "removed Position 1,2", "added Position 1,2", "updated Position 1,2 -> Position 1,2",
                "removed Position 1,2", "added Position 3,4", "updated Position 1,2 -> Position 3,4",
            ],
            log.Lines);
    }

    [Fact]
    public void A_replace_of_a_non_member_or_of_an_unwatched_component_notifies_nothing()
    {
        var outside = _context.CreateEntity();
        outside.AddPosition(1, 1);
        var member = _context.CreateEntity();
        member.AddPosition(1, 1);
        member.AddName("n");
        var log = EventLog.Of(_context.GetGroup(Matcher<TestEntity>.AllOf(TestComponents.Position).NoneOf(TestComponents.Name)));
        var nameLog = EventLog.Of(_context.GetGroup(TestMatcher.Position));

        // This entity has no Name yet, so the replace adds one and takes it out of the first
        // group, which gives the single line "removed Name". The other entity already has a Name,
        // is therefore not in that group, and its replace gives no line.
        outside.ReplaceComponent(TestComponents.Name, outside.CreateComponent<NameComponent>(TestComponents.Name));
        member.ReplaceComponent(TestComponents.Name, member.CreateComponent<NameComponent>(TestComponents.Name));

        Assert.Equal(["removed Name"], log.Lines);
        // Both entities are in the Position group, but it does not watch Name, so neither replace
        // may reach this log.
        Assert.Empty(nameLog.Lines);
    }

    [Fact]
    public void One_group_per_matcher_made_from_the_present_entities_and_kept_current()
    {
        // This entity exists before the group does and must be picked up when the group is made;
        // the later one must join through its own change.
        var before = _context.CreateEntity();
        before.AddPosition(0, 0);
        var created = new List<IGroup>();
        _context.OnGroupCreated += (_, group) => created.Add(group);

        // A doubled index and a matcher made from another matcher both come down to the one index
        // Position, so the two calls must give the same group and raise OnGroupCreated once.
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestComponents.Position, TestComponents.Position));
        var again = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Position));
        var after = _context.CreateEntity();
        after.AddPosition(0, 0);

        Assert.Same(group, again);
        Assert.Same(group, Assert.Single(created));
        Assert.Equal([before, after], group.GetEntities());

        before.RemoveComponent(TestComponents.Position);
        Assert.False(group.ContainsEntity(before));
        Assert.Equal(1, group.count);
    }

    [Fact]
    public void Members_are_listed_in_creation_order_whatever_order_they_joined_in()
    {
        var entities = Enumerable.Range(0, 5).Select(_ => _context.CreateEntity()).ToArray();
        var group = _context.GetGroup(TestMatcher.Position);
        // The joining order 3, 0, 4, 1 differs from the creation order, so a group that merely
        // appended its members would fail the comparison with 0, 1, 3, 4.
        foreach (var i in new[] { 3, 0, 4, 1 })
            entities[i].AddPosition(i, i);
        // The buffer starts with an entity that is not a member, listed twice, to show that
        // GetEntities empties it before filling it.
        var buffer = new List<TestEntity> { entities[2], entities[2] };

        var result = group.GetEntities(buffer);

        Assert.Same(buffer, result);
        Assert.Equal([entities[0], entities[1], entities[3], entities[4]], buffer);
        Assert.Equal(buffer, group.GetEntities());
        Assert.Equal(buffer, group);

        // One member leaves and entity 2 joins last, yet it must be listed between 0 and 3, where
        // its creation index puts it.
        entities[1].Destroy();
        entities[2].AddPosition(2, 2);
        Assert.Equal([entities[0], entities[2], entities[3], entities[4]], group.GetEntities(buffer));
    }

    /// <summary>
    /// The last case has just three entities, so it is far more likely to have at most one member
    /// when checked, which is when GetSingleEntity is compared too.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(3, 40)]
    [InlineData(4, 3)]
    public void Members_stay_in_creation_order_through_any_run_of_leaving_rejoining_and_reuse(int seed, int population)
    {
        // Leaving members are compacted away lazily, and the count and the single member are kept beside them; every
        // read must still see exactly the members, in order.
        var random = new Random(seed);
        var group = _context.GetGroup(TestMatcher.Position);
        var alive = Enumerable.Range(0, population).Select(_ => _context.CreateEntity()).ToList();
        for (var step = 0; step < 400; step++)
        {
            var entity = alive[random.Next(alive.Count)];
            // A roll of 0 or 1 whose guard fails also lands in the default case, so a step that
            // cannot make its change checks the group instead.
            switch (random.Next(4))
            {
                case 0 when !entity.HasComponent(TestComponents.Position):
                    entity.AddPosition(step, step);
                    break;
                case 1 when entity.HasComponent(TestComponents.Position):
                    entity.RemoveComponent(TestComponents.Position);
                    break;
                case 2:
                    alive.Remove(entity);
                    entity.Destroy();
                    // The population stays constant. The context may hand back the entity just
                    // destroyed, now with a later creation index, so the same object can move to
                    // the end of the group's order.
                    alive.Add(_context.CreateEntity());
                    break;
                default:
                    var expected = alive.Where(e => e.HasComponent(TestComponents.Position)).OrderBy(e => e.creationIndex).ToArray();
                    Assert.Equal(expected, group.GetEntities());
                    Assert.Equal(expected.Length, group.count);
                    Assert.All(expected, e => Assert.True(group.ContainsEntity(e)));
                    Assert.All(alive.Except(expected), e => Assert.False(group.ContainsEntity(e)));
                    if (expected.Length <= 1)
                        Assert.Same(expected.SingleOrDefault(), group.GetSingleEntity());
                    break;
            }
        }
    }

    [Fact]
    public void Enumerating_a_group_survives_members_leaving_it()
    {
        for (var i = 0; i < 3; i++)
            _context.CreateEntity().AddPosition(i, i);
        var group = _context.GetGroup(TestMatcher.Position);

        var seen = 0;
        // Each pass takes the current entity out of the group being enumerated. Seeing all three
        // shows that the loop neither throws nor skips a member because of it.
        foreach (var entity in group)
        {
            entity.Destroy();
            seen++;
        }

        Assert.Equal(3, seen);
        Assert.Equal(0, group.count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_single_entity_is_none_the_one_member_or_an_error(int members)
    {
        var entities = Enumerable.Range(0, members).Select(_ => _context.CreateEntity()).ToList();
        entities.ForEach(e => e.AddPosition(0, 0));
        var group = _context.GetGroup(TestMatcher.Position);

        if (members < 2)
        {
            Assert.Equal(entities.SingleOrDefault(), group.GetSingleEntity());
            return;
        }
        // With two members the call throws, and the text must name the group, the count and both
        // entities with their components.
        var error = Assert.Throws<EcsException>(group.GetSingleEntity);
        Assert.Equal(
            "Cannot get the single entity from Group(AllOf(Position))!\nThe group contains 2 entities: Entity_0(Position), Entity_1(Position)\n"
            + "Make sure that at most one entity matches AllOf(Position).",
            error.Message);
    }

    [Fact]
    public void The_single_entity_follows_changes_at_once()
    {
        var group = _context.GetGroup(TestMatcher.Cell);
        var entity = _context.CreateEntity();

        // The single entity is read after each change, so an answer kept from the earlier read
        // would show up as stale.
        entity.isCell = true;
        Assert.Same(entity, group.GetSingleEntity());
        entity.isCell = false;
        Assert.Null(group.GetSingleEntity());
    }

    [Fact]
    public void An_entity_being_destroyed_never_enters_a_group()
    {
        // Destroyed has the lowest index, so a destroy removes it first and the rest would match for a moment.
        var liveCells = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Cell, TestMatcher.Position).NoneOf(TestMatcher.Destroyed));
        var liveNamed = _context.GetGroup(Matcher<TestEntity>.AnyOf(TestComponents.Name).NoneOf(TestComponents.Destroyed));
        var entity = _context.CreateEntity();
        entity.isCell = true;
        entity.AddPosition(1, 1);
        entity.AddName("n");
        // The flag keeps the entity out of both groups before the logs are attached, so a line in
        // either log could come only from the Destroy below.
        entity.isDestroyed = true;
        var log = EventLog.Of(liveCells);
        var namedLog = EventLog.Of(liveNamed);

        entity.Destroy();

        Assert.Empty(log.Lines);
        Assert.Empty(namedLog.Lines);
        Assert.Equal(0, liveCells.count);
        Assert.Equal(0, liveNamed.count);
    }

    [Fact]
    public void Destroying_a_member_notifies_its_removal_with_the_removed_component()
    {
        var group = _context.GetGroup(TestMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(7, 8);
        // Attached after the add, the log holds the removal alone, and the values 7,8 show that
        // the component is still readable in the event.
        var log = EventLog.Of(group);

        entity.Destroy();

        Assert.Equal(["removed Position 7,8"], log.Lines);
    }

    [Fact]
    public void Many_groups_hold_exactly_the_matching_entities_through_changes_destroys_and_reuse()
    {
        // More than 64 groups, so that memberships run past one word, each with its own matcher over the five indices.
        var groups = new List<IGroup<TestEntity>>();
        // Each mask from 1 to 31 picks the required indices. Mask 5 gives AllOf of 0 and 2, with
        // 1, 3 and 4 left as the rest. Mask 31 leaves no rest and adds one group, the other thirty
        // add three each, so there are 91.
        for (var all = 1; all < 32; all++)
        {
            var allOf = Indices(all);
            groups.Add(_context.GetGroup(Matcher<TestEntity>.AllOf(allOf)));
            var rest = Indices(31 & ~all);
            if (rest.Length > 0)
            {
                groups.Add(_context.GetGroup(Matcher<TestEntity>.AllOf(allOf).NoneOf(rest)));
                groups.Add(_context.GetGroup(Matcher<TestEntity>.AllOf(allOf).AnyOf(rest)));
            }
        }

        Assert.True(groups.Count > 64);
        var random = new Random(7);
        var entities = new List<TestEntity>();
        for (var step = 0; step < 600; step++)
        {
            // A reused entity is added to the list again by CreateEntity, so the same object can
            // occur twice here; that is why the check below goes through Distinct.
            var live = entities.Where(e => e.isEnabled).ToList();
            // Entities are created until eight are live, then in about one step of ten.
            if (live.Count < 8 || random.Next(10) == 0)
            {
                entities.Add(_context.CreateEntity());
                continue;
            }

            var entity = live[random.Next(live.Count)];
            var index = random.Next(TestComponents.TotalComponents);
            // About one step in twenty destroys the entity. Otherwise a missing component is
            // added, and a present one is removed or replaced with equal chance.
            if (random.Next(20) == 0)
                entity.Destroy();
            else if (!entity.HasComponent(index))
                entity.AddComponent(index, entity.CreateComponent(index, TestComponents.componentTypes[index]));
            else if (random.Next(2) == 0)
                entity.RemoveComponent(index);
            else
                entity.ReplaceComponent(index, entity.CreateComponent(index, TestComponents.componentTypes[index]));

            foreach (var group in groups)
            {
                // The expected members come from asking the matcher about each entity of the
                // context, without using the group, and their order is compared as well.
                var expected = _context.GetEntities().Where(group.matcher.Matches).ToArray();
                Assert.Equal(expected, group.GetEntities());
                // Destroyed entities are asked about too, and must be in no group whatever their
                // matcher says of them.
                Assert.All(entities.Distinct(), e => Assert.Equal(e.isEnabled && group.matcher.Matches(e), group.ContainsEntity(e)));
            }
        }
    }

    /// <summary>
    /// Bit i of the mask stands for component index i, so mask 6 gives 1 and 2, in ascending order.
    /// </summary>
    private static int[] Indices(int mask) => Enumerable.Range(0, TestComponents.TotalComponents).Where(i => (mask & (1 << i)) != 0).ToArray();
}
