/*
 * Tests the modal stacks, one per category, together with the history and ModalService. A modal is
 * opened by flagging an entity and closed by setting isDestroyed; the stacks follow only when
 * ModalRun steps a frame. The tests then compare the stack, the entity's top flag and state, and
 * what its view was told. On each stack a push suspends the old top and a pop resumes the one
 * below.
 */
namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class ModalStackTests : IDisposable
{
    private readonly ModalRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(ModalCategory.Screen, ModalCategory.Popup)]
    [InlineData(ModalCategory.Popup, ModalCategory.Screen)]
    [InlineData(ModalCategory.ModalPopup, ModalCategory.Popup)]
    public void A_push_suspends_the_old_top_and_a_pop_resumes_it_without_touching_the_other_stacks(ModalCategory category, ModalCategory other)
    {
        // Shares the first frame with A but sits on another stack, so both are on top at once.
        var beside = _run.Open("Beside", other);
        var a = _run.Open("A", category);
        _run.Step();
        var b = _run.Open("B", category);
        _run.Step();

        Assert.Equal(["A", "B"], _run.Stack(category));
        Assert.Equal((false, ModalState.Suspend), (a.isTopModal, a.modalState.Value));
        Assert.Equal((true, ModalState.Show), (b.isTopModal, b.modalState.Value));
        Assert.True(beside.isTopModal);

        b.isDestroyed = true;
        _run.Step();

        Assert.Equal(["A"], _run.Stack(category));
        Assert.Equal((true, ModalState.Resume), (a.isTopModal, a.modalState.Value));
        Assert.Equal(["Beside"], _run.Stack(other));
        Assert.Equal(["Show", "Suspend", "Resume"], _run.ToldTo("A"));
        // B gets no Hide: ModalRun records none for an entity that is already destroyed when it
        // loses the top flag.
        Assert.Equal(["Show"], _run.ToldTo("B"));
        Assert.Equal(["Show"], _run.ToldTo("Beside"));

        a.isDestroyed = true;
        _run.Step();

        Assert.Empty(_run.Stack(category));
        // A's stack is empty, but Beside is still open, and the service looks across the
        // categories.
        Assert.True(ModalService.Instance!.HasAnyModalUi());
        beside.isDestroyed = true;
        _run.Step();
        Assert.False(ModalService.Instance.HasAnyModalUi());
        // Three messages for A and one each for B and Beside; closing the last modals added none.
        Assert.Equal(5, _run.Told.Count);
    }

    [Fact]
    public void Of_two_modals_pushed_in_one_frame_the_later_made_is_shown_and_the_earlier_first_appears_by_a_resume()
    {
        // The order of these two calls is what the test is about: the entity created first must
        // end up lower on the stack.
        var earlier = _run.Game.CreateEntity();
        var later = _run.Game.CreateEntity();

        // The flags are raised in the other order: creation decides, not the order of collection.
        _run.MakeModal(later, "Later", ModalCategory.Popup);
        _run.MakeModal(earlier, "Earlier", ModalCategory.Popup);
        _run.Step();

        Assert.Equal(["Earlier", "Later"], _run.Stack(ModalCategory.Popup));
        // Earlier is given the Suspend state without ever having been on top, so its view hears
        // nothing until the Resume.
        Assert.Equal((false, ModalState.Suspend), (earlier.isTopModal, earlier.modalState.Value));
        Assert.Equal(["Later Show"], _run.Told);

        later.isDestroyed = true;
        _run.Step();

        Assert.Equal(["Later Show", "Earlier Resume"], _run.Told);
    }

    [Fact]
    public void Closing_a_modal_below_the_top_leaves_the_top_shown_and_unannounced()
    {
        var below = _run.Open("Below", ModalCategory.Popup);
        _run.Step();
        var top = _run.Open("Top", ModalCategory.Popup);
        _run.Step();

        // With only popups open, closing the Screen category must leave both of them alone.
        ModalService.Instance!.CloseAllModals(ModalCategory.Screen);
        below.isDestroyed = true;
        _run.Step();

        Assert.Equal(["Top"], _run.Stack(ModalCategory.Popup));
        Assert.True(top.isTopModal);
        // Below had already lost the top flag when Top was pushed, so its destruction brings no
        // further message.
        Assert.Equal(["Show", "Suspend"], _run.ToldTo("Below"));
        Assert.Equal(["Show"], _run.ToldTo("Top"));
    }

    [Fact]
    public void The_history_keeps_the_live_modals_in_the_order_they_last_came_on_top()
    {
        var menu = _run.Open("Menu", ModalCategory.Screen);
        _run.Step();
        var settings = _run.Open("Settings", ModalCategory.Screen);
        var popup = _run.Open("Popup", ModalCategory.Popup);
        _run.Step(2);

        string[] History() => _run.Game.modalHistory.Value.Select(e => e.asset.Value).ToArray();
        Assert.Equal(["Menu", "Settings", "Popup"], History());

        // Losing the top flag keeps an entry; coming on top again moves it to the end; leaving the stack drops it.
        settings.isDestroyed = true;
        // Menu resumes on the Screen stack while Popup stays on top of its own, so Menu moves
        // behind Popup in the history they share.
        _run.Step(2);
        Assert.Equal(["Popup", "Menu"], History());

        popup.isDestroyed = true;
        menu.isDestroyed = true;
        _run.Step();
        Assert.Empty(History());
    }

    [Fact]
    public void The_service_finds_modals_by_view_type_and_category_and_closes_them()
    {
        var screen = _run.Open("Screen", ModalCategory.Screen);
        var popups = new[] { _run.Open("First", ModalCategory.Popup), _run.Open("Second", ModalCategory.Popup) };
        _run.Step();
        var service = ModalService.Instance!;

        // All three modals have an EngineView. Without a category the search returns the screen,
        // and the popup search returns First although Second is on top.
        Assert.Same(screen, service.GetModalEntity<EngineView>());
        Assert.Same(popups[0], service.GetPopupEntity<EngineView>());
        Assert.Null(service.GetModalEntity<EngineView>(ModalCategory.ModalPopup));
        // No open modal has a view of this type.
        Assert.False(service.HasModal<SafeCanvasView>());

        service.CloseAllPopups();
        // The service sets the flag at once, before any frame runs.
        Assert.All(popups, p => Assert.True(p.isDestroyed));
        Assert.False(screen.isDestroyed);
        service.CloseModal<EngineView>();
        Assert.True(screen.isDestroyed);
        // No frame has run since the closing, so the entities have not been cleaned up yet;
        // destroyed modals already do not count.
        Assert.False(service.HasAnyModalUi());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_modal_whose_view_cannot_be_made_is_closed_with_one_error_naming_it(bool isPooled)
    {
        var shown = _run.Open("Shown", ModalCategory.Popup);
        _run.Step();
        // The unique name lets Errors(name) pick out the lines about this modal alone.
        var missing = _run.Open("Missing " + Guid.NewGuid().ToString("N"), ModalCategory.Popup, missing: true, isPooled);
        var name = missing.asset.Value;
        _run.Step();

        // One frame is enough to report the failure and destroy the entity; the checks on the
        // stack follow after another frame.
        Assert.False(missing.isEnabled);
        _run.Step();

        Assert.Equal(["Shown"], _run.Stack(ModalCategory.Popup));
        Assert.Equal((true, ModalState.Resume), (shown.isTopModal, shown.modalState.Value));
        // Shown was suspended by the push even though the new modal never got a view, so it has to
        // be resumed or it would stay suspended.
        Assert.Equal(["Show", "Suspend", "Resume"], _run.ToldTo("Shown"));
        Assert.Equal([$"Error The view of the modal '{name}' cannot be made; it is closed."], _run.Errors(name));

        shown.isDestroyed = true;
        _run.Step();
        Assert.False(ModalService.Instance!.HasAnyModalUi());
        // The failed modal must leave no entry behind, in the history as on the stack.
        Assert.Empty(_run.Game.modalHistory.Value);
    }
}
