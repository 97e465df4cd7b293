/*
 * Pins down what the accessors on an entity do: add, replace, remove, read and the boolean flags.
 * The tests look past the values at the component instances, which move between entities and the
 * pool kept per component index in the context. Flags share one instance, while components with
 * values get their own and leave it to the pool when replaced. Each test works on a new root, so
 * the pools start out empty.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class EntityAccessorTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void Add_takes_every_field_in_declaration_order()
    {
        var entity = _contexts.app.CreateEntity();
        // Four different numbers, so that two swapped parameters would show in the check below.
        entity.AddSafeArea(1, 2, 3, 4);
        entity.AddModalStack(ModalCategory.Popup, []);
        var cell = _contexts.game.CreateEntity();
        cell.AddRillwayConnection(new Vector2Int(2, 5), Rillway.Direction.Left | Rillway.Direction.Up);

        Assert.Equal((1, 2, 3, 4), (entity.safeArea.Top, entity.safeArea.Bottom, entity.safeArea.Left, entity.safeArea.Right));
        Assert.Equal(ModalCategory.Popup, entity.modalStack.Category);
        Assert.Equal(new Vector2Int(2, 5), cell.rillwayConnection.Value);
        Assert.Equal(Rillway.Direction.Left | Rillway.Direction.Up, cell.rillwayConnection.Direction);
    }

    [Fact]
    public void Flags_share_one_instance_until_the_pool_holds_one()
    {
        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();
        first.isRillwayCell = true;
        second.isRillwayCell = true;
        var shared = first.GetComponent(GameComponentsLookup.RillwayCell);

        Assert.Same(shared, second.GetComponent(GameComponentsLookup.RillwayCell));

        // Clearing one flag puts the shared instance in the pool although the second entity still
        // holds it. That does no harm to a flag, which has no fields to overwrite.
        first.isRillwayCell = false;
        Assert.True(second.isRillwayCell);
        Assert.Same(shared, Assert.Single(_contexts.game.componentPools[GameComponentsLookup.RillwayCell]));

        // With an instance in the pool, the next flag takes it from there, which leaves the pool
        // empty again. The instance is the same one as before.
        var third = _contexts.game.CreateEntity();
        third.isRillwayCell = true;
        Assert.Same(shared, third.GetComponent(GameComponentsLookup.RillwayCell));
        Assert.Empty(_contexts.game.componentPools[GameComponentsLookup.RillwayCell]);
    }

    [Fact]
    public void Writing_a_flag_its_current_value_notifies_nothing()
    {
        var entity = _contexts.app.CreateEntity();
        entity.isAppPaused = true;
        // Counting starts after the flag was first set, so that first change is not part of the
        // total.
        var changes = 0;
        entity.OnComponentAdded += (_, _, _) => changes++;
        entity.OnComponentRemoved += (_, _, _) => changes++;

        entity.isAppPaused = true;
        var other = _contexts.app.CreateEntity();
        other.OnComponentRemoved += (_, _, _) => changes++;
        // This entity did not have the flag, so writing false has nothing to remove and must raise
        // no event.
        other.isAppPaused = false;

        Assert.Equal(0, changes);
        Assert.True(entity.isAppPaused);
    }

    [Fact]
    public void Replace_takes_a_pooled_instance_and_pools_the_displaced_one()
    {
        var first = _contexts.game.CreateEntity();
        first.AddRillwayFill(0.25f);
        // Keeps hold of the first instance, since the replace below puts another one on the
        // entity.
        var displaced = first.rillwayFill;

        first.ReplaceRillwayFill(0.5f);

        Assert.NotSame(displaced, first.rillwayFill);
        // The old value is still 0.25, so the replace filled a different instance and did not
        // write into this one. Code that kept the old component can read it until the pool hands
        // it out again.
        Assert.Equal(0.25f, displaced.Value);
        Assert.Same(displaced, Assert.Single(_contexts.game.componentPools[GameComponentsLookup.RillwayFill]));

        var second = _contexts.game.CreateEntity();
        // The add reuses the displaced instance and overwrites 0.25 with 1, so a reference kept
        // from the first entity now shows the second entity's value.
        second.AddRillwayFill(1f);
        Assert.Same(displaced, second.rillwayFill);
        Assert.Equal(1f, displaced.Value);
    }

    [Fact]
    public void Replace_adds_when_absent_and_notifies_again_with_equal_values()
    {
        var entity = _contexts.game.CreateEntity();
        var collector = _contexts.game.CreateCollector(GameMatcher.Currency);

        // The entity has no currency yet, so this replace acts as an add and the collector picks
        // it up.
        entity.ReplaceCurrency(10);
        Assert.Equal([entity], collector.collectedEntities);
        // Without clearing, the entity would still be collected from the first replace and the
        // next check would prove nothing.
        collector.ClearCollectedEntities();

        // The value stays 10 and the entity is collected again: a replace does not compare values,
        // so a caller that wants silence on equal values must compare them itself.
        entity.ReplaceCurrency(10);
        Assert.Equal([entity], collector.collectedEntities);
        Assert.Equal(10, entity.currency.Value);
    }

    [Fact]
    public void Failed_add_remove_and_read_leave_the_entity_as_it_was()
    {
        var entity = _contexts.app.CreateEntity();
        entity.AddLanguage("English");

        Assert.ThrowsAny<EcsException>(() => entity.AddLanguage("German"));
        Assert.Equal("English", entity.language.Value);

        Assert.False(entity.hasAdId);
        Assert.ThrowsAny<EcsException>(() => entity.adId);
        Assert.ThrowsAny<EcsException>(entity.RemoveAdId);
        // Language is the one component left, so the failed add, read and remove neither added nor
        // dropped anything.
        Assert.Equal(["Language"], entity.GetComponentIndices().Select(index => AppComponentsLookup.componentNames[index]));
    }

    [Fact]
    public void Shared_components_touch_only_their_own_context_index()
    {
        var entity = _contexts.game.CreateEntity();
        // These interfaces are not tied to one context, so writing through them has to end up at
        // the indexes of the entity's own context, here those of the game lookup.
        IDestroyedEntity destroyed = entity;
        IGameTagEntity tagged = entity;

        destroyed.isDestroyed = true;
        tagged.AddGameTag("Rillway");

        Assert.Equal([GameComponentsLookup.Destroyed, GameComponentsLookup.GameTag], entity.GetComponentIndices());
        Assert.Equal("Rillway", entity.gameTag.Value);
    }

    [Fact]
    public void A_new_record_has_every_field_at_its_default()
    {
        var data = new SingleInputData();
        var meta = new CurrentLevelMetaData();

        Assert.Equal((InputType.Move, 0f, null), (data.InputType, data.Interval, data.Positions));
        Assert.Equal((0, null, null), (meta.Level, (string?)meta.Type, (LevelMetaData?)meta.Data));
    }
}
