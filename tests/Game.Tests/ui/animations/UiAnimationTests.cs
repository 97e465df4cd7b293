/*
 * Plays the UI animations on a headless host with fixed 0.01 s frames and samples scale, anchors,
 * position or rotation at chosen times. A test creates its animation with a helper that sets it up
 * while inactive and then enables it, toggles it with Play, and moves forward with At, whose times
 * count from the start of the test's stepping. Times must therefore rise within a test, including
 * after Stop or a second enable. The tolerances allow for sampling on whole frames.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

public sealed class UiAnimationTests : IDisposable
{
    private const float Frame = 0.01f;

    private readonly HeadlessHost _headless = new(frameSeconds: Frame);
    private readonly SceneObject _canvas;
    /// <summary>
    /// Time stepped so far through At. It starts at zero and is not reset, so it equals the time
    /// since Play as long as no frames run before Play.
    /// </summary>
    private float _elapsed;

    public UiAnimationTests()
    {
        _headless.Host.MakeCurrent();
        _canvas = new SceneObject("Canvas", rect: true);
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _headless.Dispose();

    private RectTransform Rect(string name, Transform parent)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)o.Transform;
    }

    // Set up while inactive, as scene data is, so that the first enable finds the authored values.
    private T Animated<T>(Action<T>? setUp = null) where T : UiAnimation, new()
    {
        var o = Rect(typeof(T).Name, _canvas.Transform).SceneObject;
        o.SetActive(false);
        var animation = o.AddComponent<T>();
        setUp?.Invoke(animation);
        o.SetActive(true);
        return animation;
    }

    // Runs the frames up to a time since the animation was toggled on.
    private void At(float seconds)
    {
        // Rounding matters because float division can land just under a whole number, and a plain
        // cast would then drop a frame.
        var frames = (int)MathF.Round((seconds - _elapsed) / Frame);
        Assert.True(_headless.Step(frames));
        _elapsed += frames * Frame;
    }

    /// <summary>
    /// Signed angle of a rotation about the Z axis alone, from sin = 2zw and cos = 1 - 2z². For 10
    /// degrees, z is about 0.087 and w about 0.996, which gives 0.174 and 0.985, and Atan2 returns
    /// 10.
    /// </summary>
    private static float Degrees(Transform t) => MathF.Atan2(2f * t.LocalRotation.Z * t.LocalRotation.W, 1f - 2f * t.LocalRotation.Z * t.LocalRotation.Z) * 180f / MathF.PI;

    [Fact]
    public void Pulse_waits_shrinks_to_95_percent_holds_grows_back_and_loops_every_1_07_seconds()
    {
        // An authored scale of 2 shows that the pulse is relative: 95 percent of it is 1.9, where
        // a fixed target would give 0.95.
        var pulse = Animated<UIPulse>(p => p.Transform.LocalScale = new Vector3(2f));
        pulse.Play();

        At(0.05f);
        Assert.Equal(2f, pulse.Transform.LocalScale.X, 3);
        At(0.42f);
        Assert.Equal(1.9f, pulse.Transform.LocalScale.X, 2);
        At(0.77f);
        Assert.InRange(pulse.Transform.LocalScale.X, 1.93f, 1.97f); // half-way back
        At(1.07f + 0.42f);
        Assert.Equal(1.9f, pulse.Transform.LocalScale.X, 2);

        pulse.Stop(); // visible: eases back over 0.6 s
        // Stop came at 1.07 + 0.42 = 1.49 s with the scale at 1.9, so 0.3 s later it is about
        // half-way back to 2.
        At(1.49f + 0.3f);
        Assert.InRange(pulse.Transform.LocalScale.X, 1.92f, 1.98f);
        At(1.49f + 0.65f);
        Assert.Equal(2f, pulse.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Pulse_stopped_while_hidden_snaps_back_and_does_not_restart_on_enable_without_a_toggle()
    {
        var pulse = Animated<UIPulse>();
        pulse.Play();
        pulse.Play();
        Assert.Equal(1, _headless.Host.Tweens.Count); // the second toggle starts nothing
        At(0.42f);

        pulse.SceneObject.SetActive(false);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 3);
        pulse.SceneObject.SetActive(true);
        // Runs 58 more frames, enough for a wrongly restarted pulse to show itself as a tween or a
        // changed scale.
        At(1f);

        Assert.False(pulse.Active);
        Assert.Equal(0, _headless.Host.Tweens.Count);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_toggle_while_inactive_is_kept_and_starts_the_animation_at_the_next_enable()
    {
        var bounce = Animated<UiScaleBounce>();
        bounce.SceneObject.SetActive(false);
        bounce.Play();
        Assert.True(bounce.Active);
        Assert.Equal(0, _headless.Host.Tweens.Count);

        bounce.SceneObject.SetActive(true);
        // No frames ran while the object was inactive, so these 0.6 s are counted from the enable
        // and end at the bounce's peak.
        At(0.6f);

        Assert.Equal(1.1f, bounce.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Scale_bounce_goes_to_110_percent_in_0_6_seconds_and_back_as_a_yoyo()
    {
        var bounce = Animated<UiScaleBounce>();
        bounce.Play();

        At(0.3f);
        Assert.Equal(1.05f, bounce.Transform.LocalScale.X, 2);
        At(0.6f);
        Assert.Equal(1.1f, bounce.Transform.LocalScale.X, 2);
        At(1.2f);
        Assert.Equal(1f, bounce.Transform.LocalScale.X, 2);
        At(1.8f);
        Assert.Equal(1.1f, bounce.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Glint_waits_0_9_seconds_then_sweeps_its_stripe_between_the_anchors_in_0_5_seconds_and_loops()
    {
        RectTransform stripe = null!;
        var glint = Animated<UiGlint>(g =>
        {
            // The stripe is made inside the set-up step because the glint needs it, with its size,
            // by the first enable.
            stripe = Rect("Stripe", g.Transform);
            stripe.SizeDelta = new Vector2(40, 200);
            g.GlintStripe = stripe;
        });
        glint.Play();

        At(0.5f);
        // While waiting, the stripe rests at the anchor (0, 1), shifted left by its own width of
        // 40.
        Assert.Equal((new Vector2(0, 1), -40f), (stripe.AnchorMin, stripe.AnchoredPosition.X));
        // 0.9 s of waiting plus half of the 0.5 s sweep: the anchors are half-way and the offset
        // has gone from -40 to 0.
        At(1.15f);
        Assert.Equal(0.5f, stripe.AnchorMax.X, 2);
        Assert.Equal(0.5f, stripe.AnchorMin.Y, 2);
        Assert.Equal(0f, stripe.AnchoredPosition.X, 0);
        // One frame before the sweep ends at 1.4 s, since the loop then puts the stripe back at
        // its start.
        At(1.39f);
        Assert.Equal(1f, stripe.AnchorMin.X, 1);
        At(1.4f + 0.5f);
        Assert.Equal((new Vector2(0, 1), -40f), (stripe.AnchorMin, stripe.AnchoredPosition.X));

        glint.Stop();
        Assert.False(stripe.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Notification_hops_30_up_wiggles_10_degrees_each_way_settles_and_loops_every_1_2_seconds()
    {
        RectTransform bubble = null!;
        var notification = Animated<UiNotification>(n =>
        {
            bubble = Rect("Bubble", n.Transform);
            // A resting position away from zero shows that the hop is added to it: 100 rises to
            // 130, while X must stay at 5.
            bubble.AnchoredPosition = new Vector2(5, 100);
            n.NotificationBubble = bubble;
        });
        notification.Play();

        At(0.3f);
        Assert.Equal(130f, bubble.AnchoredPosition.Y, 0);
        // The tilt is sampled at its turning points, 0.4, 0.6 and 0.8 s, where its sign
        // alternates; by 0.9 s it is level again.
        At(0.4f);
        Assert.InRange(Degrees(bubble), 8f, 10.5f);
        At(0.6f);
        Assert.InRange(Degrees(bubble), -10.5f, -8f);
        At(0.8f);
        Assert.InRange(Degrees(bubble), 8f, 10.5f);
        At(0.9f);
        Assert.InRange(Degrees(bubble), -1.5f, 1.5f);
        At(1.2f);
        Assert.Equal(100f, bubble.AnchoredPosition.Y, 0);
        // 0.3 s into the second loop, so the same peak as at 0.3 s shows that the hop starts again
        // from 100 and does not drift upwards.
        At(1.5f);
        Assert.Equal(130f, bubble.AnchoredPosition.Y, 0);
        Assert.Equal(5f, bubble.AnchoredPosition.X);

        notification.Stop();
        Assert.False(bubble.SceneObject.ActiveSelf);
    }
}
