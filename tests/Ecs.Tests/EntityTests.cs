/*
 * Covers changes to a single entity: adding, replacing and removing components, the events this
 * raises, the pooling of displaced instances, and destruction. Entities come from a real context
 * because the component pools belong to it and are shared by its entities. The tests lean on slot
 * order (Destroyed 0, Position 1, Cell 2, Name 3), which sets the order of listings, text and
 * removal.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class EntityTests
{
    private readonly TestContext _context = new();

    /// <summary>
    /// Each row holds the change to try, whether the entity is destroyed first, and the first line
    /// of the expected error. The brackets show the state at that time: Position alone on a live
    /// entity, nothing on a destroyed one.
    /// </summary>
    public static TheoryData<string, bool, string> FailingChanges => new()
    {
        { "add present", false, "Cannot add component 'Position' to Entity_0(Position)!" },
        { "remove absent", false, "Cannot remove component 'Name' from Entity_0(Position)!" },
        { "get absent", false, "Cannot get component 'Name' from Entity_0(Position)!" },
        { "add", true, "Cannot add component 'Name' on Entity_0()!" },
        { "replace", true, "Cannot replace component 'Position' on Entity_0()!" },
        { "remove", true, "Cannot remove component 'Position' on Entity_0()!" },
        { "remove all", true, "Cannot remove components on Entity_0()!" },
        { "destroy", true, "Cannot destroy Entity_0()!" },
    };

    [Theory]
    [MemberData(nameof(FailingChanges))]
    public void A_wrong_change_fails_and_leaves_the_entity_as_it_was(string change, bool destroyed, string message)
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        if (destroyed)
            entity.Destroy();
        // Taken after the optional destroy, so the later comparison isolates the effect of the
        // failing change.
        var before = entity.ToString();

        // The last arm serves "destroy", and a row with a misspelt change would land there too.
        Action act = change switch
        {
            "add present" => () => entity.AddPosition(3, 4),
            "remove absent" => () => entity.RemoveComponent(TestComponents.Name),
            "get absent" => () => entity.GetComponent(TestComponents.Name),
            "add" => () => entity.AddName("x"),
            "replace" => () => entity.ReplacePosition(3, 4),
            "remove" => () => entity.RemoveComponent(TestComponents.Position),
            "remove all" => entity.RemoveAllComponents,
            _ => entity.Destroy,
        };

        var error = Assert.Throws<EcsException>(act);
        // The added line break makes the whole first line count, not just its beginning.
        Assert.StartsWith(message + "\n", error.Message);
        Assert.Equal(before, entity.ToString());
        if (!destroyed)
            Assert.Equal(1, entity.position.X);
    }

    [Fact]
    public void Replace_on_an_empty_slot_adds()
    {
        var entity = _context.CreateEntity();
        var added = new List<int>();
        // Only the added event is recorded, so the expected single entry shows that filling an
        // empty slot is reported as an add.
        entity.OnComponentAdded += (_, index, _) => added.Add(index);

        entity.ReplacePosition(5, 6);

        Assert.Equal([TestComponents.Position], added);
        Assert.Equal(6, entity.position.Y);
    }

    [Fact]
    public void Replace_with_null_removes_a_present_component_and_does_nothing_on_an_empty_slot()
    {
        var entity = _context.CreateEntity();
        // Nothing is in the slot yet, so this call has to pass without an error, unlike
        // RemoveComponent on an absent component.
        entity.ReplaceComponent(TestComponents.Position, null);
        entity.AddPosition(1, 1);

        entity.ReplaceComponent(TestComponents.Position, null);

        Assert.False(entity.HasComponent(TestComponents.Position));
    }

    [Fact]
    public void Replace_and_remove_put_the_displaced_instance_onto_the_pool_and_create_pops_it_unchanged()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        var first = entity.position;

        // The values are equal on purpose: a replace still brings in another instance and sends
        // the old one to the pool.
        entity.ReplacePosition(1, 2);
        var second = entity.position;

        Assert.NotSame(first, second);
        Assert.Same(first, Assert.Single(_context.componentPools[TestComponents.Position]));
        Assert.Equal((1, 2), (first.X, first.Y));

        // A pooled component comes back with its old values, here (1, 2), so whoever creates one
        // must set every field before using it.
        var popped = entity.CreateComponent<PositionComponent>(TestComponents.Position);
        Assert.Same(first, popped);
        Assert.Equal((1, 2), (popped.X, popped.Y));

        // The pool was emptied by the pop above, so this removal leaves second as its only entry.
        // The next create takes it, and the one after that finds the pool empty and has to build a
        // new instance.
        entity.RemoveComponent(TestComponents.Position);
        Assert.Same(second, _context.componentPools[TestComponents.Position].Peek());
        Assert.Same(second, entity.CreateComponent(TestComponents.Position, typeof(PositionComponent)));
        Assert.IsType<PositionComponent>(entity.CreateComponent(TestComponents.Position, typeof(PositionComponent)));
    }

    [Fact]
    public void Replace_by_the_same_instance_notifies_and_keeps_it_out_of_the_pool()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        var component = entity.position;
        var replaced = new List<(IComponent, IComponent)>();
        entity.OnComponentReplaced += (_, _, previous, current) => replaced.Add((previous, current));

        // Previous and current are one object here. Were it pooled, a later create could hand out
        // a component that is still on this entity.
        entity.ReplaceComponent(TestComponents.Position, component);

        Assert.Equal([(component, component)], replaced);
        Assert.Empty(_context.componentPools[TestComponents.Position]);
    }

    [Fact]
    public void Destroy_disables_first_then_removes_every_component_in_index_order()
    {
        var entity = _context.CreateEntity();
        entity.AddName("n");
        entity.isCell = true;
        entity.AddPosition(1, 1);
        entity.isDestroyed = true;
        var removed = new List<string>();
        // Components were added in the order 3, 2, 1, 0 but are removed as 0, 1, 2, 3, so slot
        // order decides, not the order of adding. Handlers already see the entity as disabled.
        entity.OnComponentRemoved += (e, index, _) => removed.Add($"{TestComponents.componentNames[index]} enabled={e.isEnabled}");

        entity.Destroy();

        Assert.Equal(["Destroyed enabled=False", "Position enabled=False", "Cell enabled=False", "Name enabled=False"], removed);
        Assert.Empty(entity.GetComponents());
        Assert.False(entity.isEnabled);
    }

    [Fact]
    public void Components_indices_and_text_follow_the_slots()
    {
        var entity = _context.CreateEntity();
        entity.AddName("n");
        entity.AddPosition(1, 1);

        // Name was added first, yet Position leads because its slot number, 1, is lower than 3.
        Assert.Equal([TestComponents.Position, TestComponents.Name], entity.GetComponentIndices());
        Assert.Equal([entity.position, entity.GetComponent(TestComponents.Name)], entity.GetComponents());
        Assert.Equal("Entity_0(Position, Name)", entity.ToString());
        Assert.True(entity.HasComponents([TestComponents.Position, TestComponents.Name]));
        Assert.False(entity.HasComponents([TestComponents.Position, TestComponents.Cell]));
        Assert.True(entity.HasAnyComponent([TestComponents.Cell, TestComponents.Name]));

        // Indices and text have been read once by now, so the checks below would catch a stale
        // result kept from before the removal.
        entity.RemoveComponent(TestComponents.Name);
        Assert.Equal([TestComponents.Position], entity.GetComponentIndices());
        Assert.Equal("Entity_0(Position)", entity.ToString());
    }
}
