/*
 * Checks when, to whom and with which values the generated event systems report component changes.
 * Each test registers recorders as listeners, changes components and calls Execute on _events,
 * which delivers the changes gathered since the pass before. The recorders write to _heard, so its
 * order is the order of delivery across all listeners. In an expected line such as
 * "a:OnAnyProgress(2, 0.5)" the first number is the changed entity's place in its context's order
 * of creation, from zero, and any values follow.
 */
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class ChangeEventTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so entity numbers start again at zero
    /// and no listener is carried over.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly Feature _events = new();
    private readonly List<string> _heard = [];

    public ChangeEventTests()
    {
        // The event systems are in place before a test makes its first change.
        EntityModelSystems.AddEventSystems(_events, _contexts);
    }

    [Fact]
    public void Any_added_reaches_every_listener_entity_in_the_execute_pass_after_the_change()
    {
        _contexts.app.CreateListenerEntity(this).AddAnyProgressListener(Listener("a"));
        _contexts.app.CreateListenerEntity(this).AddAnyProgressListener(Listener("b"));
        var loading = _contexts.app.CreateEntity();

        // An add and a replace before the same pass give each listener one call, with the latest
        // value. The two listener entities came first, so this entity is number 2.
        loading.AddProgress(0.25f);
        loading.ReplaceProgress(0.5f);
        Assert.Empty(_heard);

        _events.Execute();
        Assert.Equal(["a:OnAnyProgress(2, 0.5)", "b:OnAnyProgress(2, 0.5)"], _heard);

        _events.Execute();
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void An_equal_replace_is_heard_again_and_a_flag_rewritten_with_its_value_is_not()
    {
        _contexts.game.CreateListenerEntity(this).AddAnyCurrencyListener(Listener("a"));
        _contexts.audio.CreateListenerEntity(this).AddAnyMutedListener(Listener("a"));
        // Currency is set before muted, yet the muted event is heard first: the order follows the
        // event systems, not the changes.
        _contexts.game.SetCurrency(3);
        _contexts.audio.isMuted = true;
        _events.Execute();

        // Both writes repeat the present value. Only the replace counts as a change, which makes
        // the third expected line; setting the flag to true again adds none.
        _contexts.game.ReplaceCurrency(3);
        _contexts.audio.isMuted = true;
        _events.Execute();

        Assert.Equal(["a:OnAnyMuted(1)", "a:OnAnyCurrency(1, 3)", "a:OnAnyCurrency(1, 3)"], _heard);
    }

    [Fact]
    public void Self_events_reach_only_the_listeners_on_the_changed_entity()
    {
        var modal = _contexts.game.CreateEntity();
        modal.AddTopModalListener(Listener("view"));
        modal.AddTopModalRemovedListener(Listener("view"));
        var other = _contexts.game.CreateEntity();
        other.AddTopModalListener(Listener("other"));
        var unheard = _contexts.game.CreateEntity();

        // Three entities cover the cases: modal has listeners and changes, other listens but
        // doesn't change, and unheard changes without a listener. Only modal, number 0, may appear
        // in the result.
        modal.isTopModal = true;
        unheard.isTopModal = true;
        _events.Execute();
        // The pass above must run before the flag is cleared, so that adding and removing are two
        // separate changes.
        modal.isTopModal = false;
        _events.Execute();

        Assert.Equal(["view:OnTopModal(0)", "view:OnTopModalRemoved(0)"], _heard);
    }

    [Fact]
    public void Added_events_of_data_components_hand_over_the_fields_in_order()
    {
        var cell = _contexts.game.CreateEntity();
        cell.AddRillwayConnectionListener(Listener("tile"));

        // The listener sits on the changed entity itself, so no listener entity is needed and the
        // cell is number 0.
        cell.AddRillwayConnection(new Vector2Int(1, 0), Rillway.Direction.Left);
        _events.Execute();

        Assert.Equal(["tile:OnRillwayConnection(0, Vector2Int { X = 1, Y = 0 }, Left)"], _heard);
    }

    [Fact]
    public void Clearing_a_unique_through_its_context_delivers_any_removed_with_the_emptied_entity()
    {
        _contexts.game.CreateListenerEntity(this).AddAnyLevelCompleteRemovedListener(Listener("menu"));
        _contexts.gameState.CreateListenerEntity(this).AddAnyPauseRemovedListener(Listener("menu"));
        _contexts.game.isLevelComplete = true;
        _contexts.gameState.isPause = true;
        // The entities are fetched while the flags are still set, because clearing a unique flag
        // destroys its entity and the test looks at both afterwards.
        var complete = _contexts.game.levelCompleteEntity!;
        var pause = _contexts.gameState.pauseEntity!;
        _events.Execute();

        _contexts.game.isLevelComplete = false;
        _contexts.gameState.isPause = false;
        _events.Execute();

        // Each removal is still reported with its destroyed entity, number 1 behind the listener
        // entity. GameState is heard before Game although it was cleared second.
        Assert.Equal(["menu:OnAnyPauseRemoved(1)", "menu:OnAnyLevelCompleteRemoved(1)"], _heard);
        Assert.False(complete.isEnabled);
        Assert.Empty(complete.GetComponents());
        Assert.False(pause.isEnabled);
    }

    [Fact]
    public void A_listener_registered_twice_hears_twice_until_one_registration_is_removed()
    {
        var entity = _contexts.app.CreateListenerEntity(this);
        var listener = Listener("a");
        entity.AddAnyProgressListener(listener);
        entity.AddAnyProgressListener(listener);
        var loading = _contexts.app.CreateEntity();

        loading.AddProgress(1f);
        _events.Execute();
        // Removing takes out one of the two equal entries. The first pass is therefore heard twice
        // and the second once, three lines in all, and one entry stays in the list.
        entity.RemoveAnyProgressListener(listener);
        loading.ReplaceProgress(1f);
        _events.Execute();

        Assert.Equal(["a:OnAnyProgress(1, 1)", "a:OnAnyProgress(1, 1)", "a:OnAnyProgress(1, 1)"], _heard);
        Assert.Single(entity.anyProgressListener.value);
    }

    [Fact]
    public void A_listener_that_removes_itself_lets_the_rest_of_the_copy_hear_and_then_hears_nothing()
    {
        var entity = _contexts.app.CreateListenerEntity(this);
        var first = Listener("first");
        var second = Listener("second");
        // Each listener removes itself while it is being called. The second must still be reached
        // although the list shrinks during the pass.
        first.During = () => entity.RemoveAnyProgressListener(first);
        second.During = () => entity.RemoveAnyProgressListener(second);
        entity.AddAnyProgressListener(first);
        entity.AddAnyProgressListener(second);
        var loading = _contexts.app.CreateEntity();

        loading.AddProgress(1f);
        _events.Execute();
        loading.ReplaceProgress(2f);
        _events.Execute();

        Assert.Equal(["first:OnAnyProgress(1, 1)", "second:OnAnyProgress(1, 1)"], _heard);
        // Removing the last listener with the default argument also takes the component off the
        // entity, so the second change is heard by nobody.
        Assert.False(entity.hasAnyProgressListener);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_still_hears_the_change_under_way()
    {
        var entity = _contexts.app.CreateListenerEntity(this);
        var first = Listener("first");
        var second = Listener("second");
        // This action stays set, so the second pass asks again to remove a listener that is
        // already gone, and that must do no harm.
        first.During = () => entity.RemoveAnyProgressListener(second, removeComponentWhenEmpty: false);
        entity.AddAnyProgressListener(first);
        entity.AddAnyProgressListener(second);
        var loading = _contexts.app.CreateEntity();

        loading.AddProgress(1f);
        _events.Execute();
        loading.ReplaceProgress(2f);
        _events.Execute();

        // The second listener hears change 1, which was under way when it was removed, but not
        // change 2.
        Assert.Equal(["first:OnAnyProgress(1, 1)", "second:OnAnyProgress(1, 1)", "first:OnAnyProgress(1, 2)"], _heard);
    }

    [Fact]
    public void A_listener_entity_destroyed_or_emptied_by_an_earlier_listener_is_passed_over()
    {
        var first = _contexts.app.CreateListenerEntity(this);
        var destroyed = _contexts.app.CreateListenerEntity(this);
        var emptied = _contexts.app.CreateListenerEntity(this);
        var last = _contexts.app.CreateListenerEntity(this);
        var listener = Listener("first");
        // Unlike a listener dropped from a list already being delivered, whole listener entities
        // that are destroyed or lose their component are skipped when their turn comes. The last
        // one must still be reached, so the pass doesn't stop at them.
        listener.During = () =>
        {
            destroyed.DestroyListenerEntity(this);
            emptied.RemoveAnyProgressListener();
        };
        first.AddAnyProgressListener(listener);
        destroyed.AddAnyProgressListener(Listener("destroyed"));
        emptied.AddAnyProgressListener(Listener("emptied"));
        last.AddAnyProgressListener(Listener("last"));

        // Four listener entities exist already, so the changed entity is number 4.
        _contexts.app.CreateEntity().AddProgress(1f);
        _events.Execute();

        Assert.Equal(["first:OnAnyProgress(4, 1)", "last:OnAnyProgress(4, 1)"], _heard);
    }

    [Fact]
    public void A_self_listener_whose_entity_an_earlier_delivery_destroyed_is_passed_over()
    {
        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();
        var listener = Listener("first");
        // Both entities changed before the pass, so second is already due for delivery when the
        // first listener destroys it.
        listener.During = () => second.Destroy();
        first.AddTopModalListener(listener);
        second.AddTopModalListener(Listener("second"));
        first.isTopModal = true;
        second.isTopModal = true;

        _events.Execute();

        Assert.Equal(["first:OnTopModal(0)"], _heard);
    }

    [Fact]
    public void Listeners_hear_the_values_read_before_any_listener_ran()
    {
        // The first listener replaces the component, whose old instance goes to the pool, and a new entity's add
        // takes that instance and writes its own value into it.
        var loading = _contexts.app.CreateEntity();
        var entity = _contexts.app.CreateListenerEntity(this);
        var first = Listener("first");
        // Neither 0.75 nor 0.9 may reach the second listener, which still has to report the 0.25
        // that the pass began with.
        first.During = () =>
        {
            first.During = null;
            loading.ReplaceProgress(0.75f);
            _contexts.app.CreateEntity().AddProgress(0.9f);
        };
        entity.AddAnyProgressListener(first);
        entity.AddAnyProgressListener(Listener("second"));

        loading.AddProgress(0.25f);
        _events.Execute();

        Assert.Equal(["first:OnAnyProgress(0, 0.25)", "second:OnAnyProgress(0, 0.25)"], _heard);
    }

    [Fact]
    public void A_listener_added_during_a_delivery_hears_the_next_change()
    {
        var entity = _contexts.app.CreateListenerEntity(this);
        var late = Listener("late");
        var first = Listener("first");
        first.During = () =>
        {
            // Clearing the action first makes it run once. Otherwise the second pass would
            // register late again.
            first.During = null;
            entity.AddAnyProgressListener(late);
        };
        entity.AddAnyProgressListener(first);
        var loading = _contexts.app.CreateEntity();

        loading.AddProgress(1f);
        _events.Execute();
        loading.ReplaceProgress(2f);
        _events.Execute();

        Assert.Equal(["first:OnAnyProgress(1, 1)", "first:OnAnyProgress(1, 2)", "late:OnAnyProgress(1, 2)"], _heard);
    }

    /// <summary>
    /// All recorders of a test share one list, which is what lets the assertions check the order
    /// between listeners.
    /// </summary>
    private Recorder Listener(string name) => new(name, _heard);
}
