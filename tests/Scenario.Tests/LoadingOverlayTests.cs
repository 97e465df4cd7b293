/*
 * Checks the loading overlay: its parts and place, the timing of its fades, its cancel button and
 * its return to the pool. Request sets the loading flag and its options on the app context, and a
 * step of the run then brings up the view that Overlay looks up. Time passes by stepping the
 * headless run, so the fade checks compare values at chosen moments of the run's own clock. The
 * app is created and stepped a few frames before each test.
 */
using Engine;

namespace Scenario.Tests;

public sealed class LoadingOverlayTests : IDisposable
{
    private readonly AppRun _run = new();

    public LoadingOverlayTests()
    {
        _run.Create();
        _run.Step(5);
    }

    public void Dispose() => _run.Dispose();

    private AppContext App => _run.App;

    private void Request(bool fadeIn, bool cancelable)
    {
        // Comes first because the options are set on the entity that carries this flag. All three
        // are set before the next step, so the overlay is built with its options in place.
        App.isAsyncLoading = true;
        App.asyncLoadingEntity!.isAsyncLoadingFadeIn = fadeIn;
        App.asyncLoadingEntity.isCancelable = cancelable;
    }

    private AsyncLoadingView Overlay() => Screens.View<AsyncLoadingView>(_run, AsyncLoadingSystem.Asset);

    // Steps until <paramref name="seconds"/> have passed since <paramref name="since"/>.
    private void StepTo(float seconds, double since) => _run.Headless.StepSeconds((float)(seconds - (_run.Host.Time.UnscaledTime - since)));

    [Fact]
    public void A_plain_request_shows_background_and_spinner_at_once_above_the_safe_area_and_no_cancel_button()
    {
        Request(fadeIn: false, cancelable: false);
        _run.Step();

        var overlay = Overlay();
        // The parent is the canvas that ignores the safe area, so the background also covers the
        // screen's edges.
        Assert.Same(_run.Contexts.game.appUnsafeForegroundCanvasEntity!.view.Value.sceneObject.Transform, overlay.Transform.Parent);
        Assert.True(overlay.Inner!.SceneObject.ActiveSelf && overlay.Outer!.SceneObject.ActiveSelf);
        Assert.Equal(_run.Contexts.config.theme.AsyncLoadingBackground.Color, overlay.Background!.Color);
        var turned = overlay.Outer.Transform.LocalRotation;
        // Well beyond the 7 seconds after which a cancelable request shows its button, so a hidden
        // button here means that it never comes.
        _run.Headless.StepSeconds(10f);
        Assert.False(overlay.CloseButton!.SceneObject.ActiveSelf);
        Assert.NotEqual(turned, overlay.Outer.Transform.LocalRotation);
    }

    [Fact]
    public void A_fading_cancelable_request_shows_the_spinner_after_the_background_and_the_cancel_button_after_7_s()
    {
        // Taken from the theme, so the moments checked below move along with the configured
        // duration.
        var fade = _run.Contexts.config.theme.AsyncLoadingFadeInDuration;
        Request(fadeIn: true, cancelable: true);
        _run.Step();
        // Read after the frame that brought the overlay up; the moments below are all measured
        // from here, so rounding to frames does not add up.
        var start = _run.Host.Time.UnscaledTime;
        var overlay = Overlay();
        Assert.Equal(0f, overlay.Background!.Alpha);
        Assert.False(overlay.Inner!.SceneObject.ActiveSelf);

        StepTo(fade - 0.05f, start);
        Assert.False(overlay.Inner.SceneObject.ActiveSelf);
        // A quarter of a second after the background is done the spinner is active but only partly
        // faded in; at 0.6 it is fully opaque.
        StepTo(fade + 0.25f, start);
        Assert.True(overlay.Inner.SceneObject.ActiveSelf);
        Assert.InRange(overlay.Outer!.Alpha, 0.05f, 0.95f);
        StepTo(fade + 0.6f, start);
        Assert.Equal(1f, overlay.Outer.Alpha);
        Assert.Equal(_run.Contexts.config.theme.AsyncLoadingBackground.Color, overlay.Background.Color);

        StepTo(6.9f, start);
        Assert.False(overlay.CloseButton!.SceneObject.ActiveSelf);
        // The button is active but still fading at 7.5 seconds, and at 8.1 it is opaque.
        StepTo(7.5f, start);
        Assert.True(overlay.CloseButton.SceneObject.ActiveSelf);
        Assert.InRange(overlay.CloseButton.Image!.Alpha, 0.3f, 0.9f);
        StepTo(8.1f, start);
        Assert.Equal(1f, overlay.CloseButton.Image.Alpha);
    }

    [Fact]
    public void The_back_key_does_nothing_under_the_overlay_and_the_cancel_button_closes_it_into_its_pool()
    {
        var closed = 0;
        // A callback of the test's own, which would count a back key press that gets past the
        // overlay.
        App.goBackActions.Value.Add(() => closed++);
        Request(fadeIn: false, cancelable: true);
        _run.Step();
        var overlay = Overlay();

        _run.Headless.TapKey(Key.Escape);
        _run.Step(2);
        Assert.Equal(0, closed);

        // Long enough for the cancel button to have appeared and finished its fade before it is
        // tapped.
        _run.Headless.StepSeconds(8.5f);
        Screens.Tap(_run, overlay.CloseButton!);
        _run.Step(2);

        Assert.False(App.isAsyncLoading);
        // The view is switched off but kept, and the lookup by asset no longer finds it, as
        // expected of a pooled view.
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Null(Screens.Find(_run, AsyncLoadingSystem.Asset));
        // The test's own callback is the one left, so the overlay leaves nothing behind in the
        // back actions.
        Assert.Single(App.goBackActions.Value);

        // Withdrawing it later does nothing; a new request takes the pooled overlay, set up again without its button.
        App.isAsyncLoading = false;
        Request(fadeIn: false, cancelable: false);
        _run.Step();
        // The same object as before, which last ran as cancelable with its button showing; the new
        // request must hide that again.
        Assert.Same(overlay, Overlay());
        Assert.False(overlay.CloseButton!.SceneObject.ActiveSelf);
    }
}
