/*
 * Checks the decorative components by stepping a headless host and reading their state afterwards.
 * Every test adds its own scene object to the host, sets the component's fields, and only then
 * steps, so the first frame already sees them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scene;

namespace Game.Tests;

public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// A fixed frame time makes the results repeatable: 20 steps are exactly one second.
    /// </summary>
    private readonly HeadlessHost _h = new(frameSeconds: 0.05f);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_rotator_without_noise_spins_five_times_its_base_rate()
    {
        var rotator = new SceneObject(_h.Host, "Spinner").AddComponent<Rotator>();
        rotator._value = new Vector3(0f, 10f, 0f);

        _h.Step(20);

        // One second at 10 × 5 degrees per second gives 50.
        Assert.Equal(50f, rotator.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_rotator_with_noise_draws_its_first_wobble_in_the_first_frame_within_the_amplitude()
    {
        var rotator = new SceneObject(_h.Host, "Wobbler").AddComponent<Rotator>();
        rotator.Enable_Noise = true;
        rotator._Noisevalue = new Vector3(2f, 0f, 3f);

        _h.Step();

        Assert.Equal(0f, rotator.RefreshTime);
        Assert.InRange(rotator.smoothFactor2.X, -2f, 2f);
        Assert.Equal(0f, rotator.smoothFactor2.Y);
        Assert.InRange(rotator.smoothFactor2.Z, -3f, 3f);
        // The range checks would also pass for zero, so this proves that a wobble was drawn.
        Assert.NotEqual(Vector3.Zero, rotator.smoothFactor2);
    }

    [Fact]
    public void An_anim_randomizer_starts_one_of_its_states_early_in_it()
    {
        var o = new SceneObject(_h.Host, "Decoration");
        var animator = o.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Sway", 2f, Loop: true));
        animator.AddState(new AnimatorState("Bob", 2f, Loop: true));
        var randomizer = o.AddComponent<AnimRandomizer>();
        randomizer.animationNames = ["Sway", "Bob"];

        _h.Step();

        Assert.Contains(animator.CurrentState(), randomizer.animationNames);
        // Normalized time is a fraction of the state, so 0.35 of 2 seconds is at most 0.7 seconds
        // in.
        Assert.InRange(animator.NormalizedTime(), 0f, 0.35f);
    }
}
