/*
 * Checks that entity indices follow their group as entities enter, change and leave, both for a
 * primary index with one entity per key and for one with a set per key. Most tests share
 * LiveCellIndex, whose group takes entities with a cell flag and a position but no destroyed flag,
 * and build its members with Cell. An expected retainCount of 2 stands for one hold by the context
 * and one by the index.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class EntityIndexTests
{
    private readonly TestContext _context = new();

    /// <summary>The key of the position index: the component of the change, or the current one otherwise.</summary>
    private static (int, int) PositionKey(TestEntity entity, IComponent? component)
    {
        // A change of the cell or destroyed flag passes that flag's component, which has no
        // coordinates, so the key is then read from the entity. When a position is removed or
        // replaced, the passed component supplies the key that belongs to the change.
        var position = component as PositionComponent ?? entity.position;
        return (position.X, position.Y);
    }

    private PrimaryEntityIndex<TestEntity, (int, int)> LiveCellIndex()
    {
        var matcher = Matcher<TestEntity>.AllOf(TestMatcher.Cell, TestMatcher.Position).NoneOf(TestMatcher.Destroyed);
        return new PrimaryEntityIndex<TestEntity, (int, int)>("CellPosition", _context.GetGroup(matcher), PositionKey);
    }

    private TestEntity Cell(int x, int y)
    {
        var cell = _context.CreateEntity();
        cell.isCell = true;
        // The entity enters the live group here, as the second required component arrives, so a
        // taken key makes this line throw.
        cell.AddPosition(x, y);
        return cell;
    }

    [Fact]
    public void A_primary_index_finds_by_key_follows_replaces_and_takes_in_present_members()
    {
        // Made before the index exists, so it can be found only if the index reads the members
        // already in its group.
        var present = Cell(0, 0);
        var index = LiveCellIndex();
        var added = Cell(1, 0);

        Assert.Same(present, index.GetEntity((0, 0)));
        Assert.Same(added, index.GetEntity((1, 0)));

        added.ReplacePosition(2, 0);
        Assert.Null(index.GetEntity((1, 0)));
        Assert.Same(added, index.GetEntity((2, 0)));

        // Leaving through the flag must free the key (2, 0) even though the position component
        // stays on the entity.
        added.isCell = false;
        Assert.Null(index.GetEntity((2, 0)));
        Assert.Equal(2, added.position.X);
    }

    [Fact]
    public void A_second_entity_under_a_taken_key_fails_naming_the_key_and_the_first_stays()
    {
        var index = LiveCellIndex();
        var first = Cell(3, 4);

        var error = Assert.Throws<EcsException>(() => Cell(3, 4));

        Assert.Equal("Entity for key '(3, 4)' already exists in PrimaryEntityIndex(CellPosition)!\nOnly one entity for a primary key is allowed.", error.Message);
        Assert.Same(first, index.GetEntity((3, 4)));
    }

    [Fact]
    public void A_refused_entity_leaving_the_group_leaves_the_holder_of_its_key_alone()
    {
        var index = LiveCellIndex();
        var first = Cell(3, 4);
        var second = _context.CreateEntity();
        second.isCell = true;
        Assert.Throws<EcsException>(() => second.AddPosition(3, 4));

        // The second entity has the same key but no entry in the index. Its departure must not
        // clear the entry or release the hold that belong to the first.
        second.Destroy();

        Assert.Same(first, index.GetEntity((3, 4)));
        Assert.Equal(2, first.retainCount);
    }

    [Fact]
    public void A_cell_marked_destroyed_leaves_at_once_and_its_destruction_does_not_bring_it_back()
    {
        var index = LiveCellIndex();
        var old = Cell(1, 1);
        old.isDestroyed = true;
        Assert.Null(index.GetEntity((1, 1)));

        var next = Cell(1, 1);
        // Destroy removes the flag in slot 0 first, while Cell and Position are still present, so
        // the old entity fits the matcher again for a moment. If it re-entered the group it would
        // collide with next at (1, 1).
        old.Destroy();

        Assert.Same(next, index.GetEntity((1, 1)));
        Assert.Equal(0, old.retainCount);
    }

    [Fact]
    public void An_index_holds_its_entities_until_they_leave_or_it_is_deactivated()
    {
        var index = LiveCellIndex();
        var cell = Cell(0, 0);
        Assert.Equal(2, cell.retainCount);

        index.Deactivate();
        Assert.Equal(1, cell.retainCount);
        Assert.Null(index.GetEntity((0, 0)));
        // This move goes unseen while the index is inactive; Activate reads the members afresh and
        // files the cell under (5, 5).
        cell.ReplacePosition(5, 5);
        Assert.Null(index.GetEntity((5, 5)));

        index.Activate();
        Assert.Same(cell, index.GetEntity((5, 5)));
        Assert.Equal(2, cell.retainCount);
    }

    [Fact]
    public void A_multi_valued_index_gives_a_live_set_per_key()
    {
        var group = _context.GetGroup(TestMatcher.Name);
        var index = new EntityIndex<TestEntity, string>("Name", group, (e, c) => ((NameComponent)(c ?? e.GetComponent(TestComponents.Name))).Value);
        // Asking for an unknown key gives an empty set that the index keeps and fills later, so a
        // caller may hold on to it.
        var set = index.GetEntities("a");
        Assert.Empty(set);

        var first = _context.CreateEntity();
        first.AddName("a");
        var second = _context.CreateEntity();
        second.AddName("a");
        Assert.Same(set, index.GetEntities("a"));
        Assert.Equal([first, second], set.OrderBy(e => e.creationIndex));
        Assert.Equal(2, first.retainCount);

        second.ReplaceComponent(TestComponents.Name, new NameComponent { Value = "b" });
        Assert.Equal([first], set);
        Assert.Equal([second], index.GetEntities("b"));

        first.Destroy();
        Assert.Empty(set);
        Assert.Same(set, index.GetEntities("a"));
        Assert.Equal(0, first.retainCount);
    }
}
