/*
 * Drives popups, screens and the popup dimmer through a PresentationStage, frame by frame, and
 * checks their look, their cleanup and the go-back actions they leave behind. Most tests create a
 * view with its entity, give it a ModalState through Top, advance with Step or StepSeconds and
 * then read the view. The dimmer test writes the modal stack itself, and the last two tests open
 * popups by name through Open. Marking an entity destroyed or changing its state only shows in the
 * view after a later step, so the steps between an action and its check matter. Waits are computed
 * from the stage's theme.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class PresentationTests : IDisposable
{
    private readonly PresentationStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Waits are built from the theme's own duration, so a changed theme value does not break the
    /// timing checks.
    /// </summary>
    private float PopupSeconds => _stage.Theme.PopupAnimationDuration;

    private float ScreenSeconds => _stage.Theme.ScreenAnimationDuration;

    /// <summary>
    /// Returns both animated values as one tuple, so a single equality check covers fade and size.
    /// Only the X scale is read, and the view must carry a CanvasGroup.
    /// </summary>
    private static (float Alpha, float Scale) Look(ModalUiPopup view) =>
        (view.GetComponent<CanvasGroup>()!.Alpha, view.Transform.LocalScale.X);

    [Fact]
    public void A_popup_fades_and_grows_in_on_show_and_fades_and_shrinks_out_before_it_is_cleaned_up()
    {
        var (view, entity) = _stage.Popup("Popup");
        // The view already has the starting look of the show animation before any state is set.
        Assert.Equal((0f, 0.8f), Look(view));

        _stage.Top(entity, ModalState.Show);
        // Two frames leave the fade part-way; the range excludes both ends, so a jump to either
        // fails.
        _stage.Step(2);
        var (alpha, _) = Look(view);
        Assert.InRange(alpha, 0.01f, 0.99f);
        _stage.StepSeconds(PopupSeconds);
        Assert.Equal((1f, 1f), Look(view));

        // Destroying the entity only starts the hide animation. The view has to survive the next
        // frame and is gone once the duration, plus a 0.05 s margin for the cleanup, has passed.
        entity.isDestroyed = true;
        _stage.Step();
        Assert.False(view.IsDestroyed);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void A_popup_without_animation_shows_and_hides_at_once_but_suspends_and_resumes_over_the_theme_duration()
    {
        var (view, entity) = _stage.Popup("Popup", animate: false);

        _stage.Top(entity, ModalState.Show);
        _stage.Step(2);
        // An animated popup is still between its ends after the same two frames; this one has
        // already arrived.
        Assert.Equal((1f, 1f), Look(view));

        // Suspending ignores the switched-off animation: the object is still active after two
        // frames and turns inactive only once the popup duration has run.
        _stage.Top(entity, ModalState.Suspend, isTop: false);
        _stage.Step(2);
        Assert.True(view.SceneObject.ActiveSelf);
        _stage.StepSeconds(PopupSeconds);
        Assert.False(view.SceneObject.ActiveSelf);

        _stage.Top(entity, ModalState.Resume);
        _stage.Step(2);
        Assert.InRange(Look(view).Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void A_popup_is_a_back_target_with_its_close_action_or_with_a_do_nothing_action_without_a_back_button()
    {
        var (_, closableEntity) = _stage.Popup("Closable");
        var (_, stuckEntity) = _stage.Popup("Stuck", backButton: false);
        _stage.Top(closableEntity, ModalState.Show);
        _stage.Step();
        _stage.Top(stuckEntity, ModalState.Show);
        _stage.Step();
        // The popup without a back button appends an entry too. It covers the entry of the popup
        // below, so the back key cannot close that one through it.
        Assert.Equal(2, _stage.GoBackActions.Count);

        _stage.GoBackActions[^1](); // the back key while the popup without a back button is last
        _stage.Step();
        Assert.False(stuckEntity.isDestroyed);

        // Removing the upper popup takes its do-nothing entry away, which makes the closable
        // popup's action the last one.
        stuckEntity.isDestroyed = true;
        _stage.Step();
        _stage.GoBackActions[^1]();
        // No step lies between the call and this check: the close action marks the entity
        // destroyed directly.
        Assert.True(closableEntity.isDestroyed);
    }

    [Fact]
    public void A_popup_pushed_below_another_becomes_a_back_target_when_it_first_appears_through_a_resume()
    {
        var (_, lower) = _stage.Popup("Lower");
        var (_, upper) = _stage.Popup("Upper");
        _stage.Top(lower, ModalState.Suspend, isTop: false); // pushed in one batch: only the last is shown
        _stage.Top(upper, ModalState.Show);
        _stage.Step();
        // The suspended popup has not appeared yet, so the single entry belongs to the upper one.
        Assert.Single(_stage.GoBackActions);

        upper.isDestroyed = true;
        _stage.Top(lower, ModalState.Resume);
        _stage.Step();

        var action = Assert.Single(_stage.GoBackActions);
        action();
        Assert.True(lower.isDestroyed);
    }

    [Fact]
    public void A_popup_removes_exactly_the_go_back_entry_it_appended()
    {
        var (first, firstEntity) = _stage.Popup("First");
        _stage.Top(firstEntity, ModalState.Show);
        _stage.Step();
        var (_, secondEntity) = _stage.Popup("Second", backButton: false);
        _stage.Top(secondEntity, ModalState.Show);
        _stage.Step();
        // The popups were shown in separate steps, so index 1 is the second one's action. It is
        // kept to prove later which entry survived.
        var second = _stage.GoBackActions[1];

        // Switching the button off after the popup was shown separates the appended action from
        // the one its present state would suggest. A removal that worked the action out again
        // could miss its own entry or take the second popup's.
        first.GetComponent<UiPopup>()!.BackButton!.SceneObject.SetActive(false); // its close action is what it appended
        firstEntity.isDestroyed = true;
        _stage.Step();

        Assert.Equal([second], _stage.GoBackActions);
    }

    [Fact]
    public void A_screen_slides_in_from_the_right_and_out_to_the_left_when_covered_and_to_the_right_when_closed()
    {
        var (view, entity) = _stage.Screen("Screen");
        var rect = PresentationStage.RectOf(view);
        // Anchors are fractions of the parent: a minimum X of 1 is one full width to the right, 0
        // is in place and -1 is one full width to the left.
        Assert.Equal(new Vector2(1, 0), rect.AnchorMin);

        _stage.Top(entity, ModalState.Show);
        _stage.Step(2);
        Assert.InRange(rect.AnchorMin.X, 0.01f, 0.99f);
        _stage.StepSeconds(ScreenSeconds);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Single(_stage.GoBackActions);

        _stage.Top(entity, ModalState.Suspend, isTop: false);
        _stage.StepSeconds(ScreenSeconds + 0.05f);
        Assert.Equal((new Vector2(-1, 0), false), (rect.AnchorMin, view.SceneObject.ActiveSelf));
        Assert.Single(_stage.GoBackActions); // a covered screen stays a back target
    }

    [Fact]
    public void A_screen_without_an_active_back_button_appends_no_back_action()
    {
        var (_, entity) = _stage.Screen("Screen", backButton: false);
        _stage.Top(entity, ModalState.Show);
        _stage.Step();

        Assert.Empty(_stage.GoBackActions);
    }

    [Fact]
    public void The_dimmer_fades_in_once_under_two_popups_and_out_over_the_full_duration_when_the_last_closes()
    {
        var o = UiStage.Rect("Dimmer", _stage.Ui.Canvas);
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
        background.Style = UiBackgroundStyle.PopupBackground;
        var dimmer = o.AddComponent<UiPopupBackground>();
        var (first, firstEntity) = _stage.Popup("First");
        var (_, secondEntity) = _stage.Popup("Second");
        // The popups' own states are left alone here; the dimmer is driven by replacing the
        // contents of this stack.
        var stack = _stage.Contexts.app.GetEntityWithModalStack(ModalCategory.Popup)!;
        var full = _stage.Theme.PopupBackground.Color;
        Assert.False(o.ActiveSelf);

        stack.ReplaceModalStack(ModalCategory.Popup, [firstEntity]);
        _stage.Step(2);
        Assert.True(o.ActiveSelf);
        // One sibling index before the first popup places the dimmer directly behind it.
        Assert.Equal(first.Transform.GetSiblingIndex() - 1, o.Transform.GetSiblingIndex());
        var rising = background.Color.A;
        Assert.InRange(rising, 0.001f, full.A - 0.01f);

        stack.ReplaceModalStack(ModalCategory.Popup, [firstEntity, secondEntity]);
        _stage.Step();
        Assert.True(background.Color.A >= rising); // not started again, nor moved up to the second popup
        Assert.Equal(first.Transform.GetSiblingIndex() - 1, o.Transform.GetSiblingIndex());
        // Together with the three frames already run, two thirds of the popup duration must
        // complete the fade-in, so it is quicker than the fade-out below.
        _stage.StepSeconds(PopupSeconds / 1.5f);
        Assert.Equal(full, background.Color);

        stack.ReplaceModalStack(ModalCategory.Popup, []);
        // The fade-out is bracketed: something is still visible at 0.8 of the duration, and at 0.8
        // + 0.3 = 1.1 durations the object is inactive.
        _stage.StepSeconds(PopupSeconds * 0.8f);
        Assert.True(o.ActiveSelf && background.Color.A > 0f);
        _stage.StepSeconds(PopupSeconds * 0.3f);
        Assert.False(o.ActiveSelf);
        Assert.False(dimmer.IsShowing);
    }

    [Fact]
    public void Two_popups_opened_in_one_frame_close_one_by_one_with_the_back_key()
    {
        // No step runs between the two calls, so both popups reach the stack in the same frame and
        // the lower one is covered before it was ever visible.
        var lower = _stage.Open("Lower Popup");
        var upper = _stage.Open("Upper Popup");
        _stage.StepSeconds(PopupSeconds + 0.05f);
        var lowerView = (ModalUiPopup)lower.view.Value;
        Assert.Equal((0f, 1f), (Look(lowerView).Alpha, Look((ModalUiPopup)upper.view.Value).Alpha));
        Assert.Single(_stage.GoBackActions);

        _stage.Ui.Headless.TapKey(Key.Escape);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        Assert.False(upper.isEnabled);
        Assert.Equal(1f, Look(lowerView).Alpha); // its first appearance, through a resume

        _stage.Ui.Headless.TapKey(Key.Escape);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        Assert.False(lower.isEnabled);
        Assert.Empty(_stage.GoBackActions);
    }

    [Fact]
    public void A_pooled_popup_closed_on_top_is_hidden_once_then_returned_and_shows_again_from_the_pool()
    {
        var first = _stage.Open("Pooled Popup", isPooled: true);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        var view = (ModalUiPopup)first.view.Value;

        first.isDestroyed = true;
        _stage.Step(2);
        var fading = Look(view).Alpha;
        Assert.InRange(fading, 0.01f, 0.99f);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        // A pooled view ends hidden and inactive but not destroyed, unlike the unpooled one in the
        // first test.
        Assert.Equal((0f, false, false), (Look(view).Alpha, view.SceneObject.ActiveSelf, view.IsDestroyed));

        var again = _stage.Open("Pooled Popup", isPooled: true);
        _stage.StepSeconds(PopupSeconds + 0.05f);
        // The same instance comes back, so its alpha, scale and go-back entry must all be renewed;
        // a leftover entry from the first use would make the count two.
        Assert.Same(view, again.view.Value);
        Assert.Equal((1f, 1f), Look(view));
        Assert.Single(_stage.GoBackActions);
    }
}
