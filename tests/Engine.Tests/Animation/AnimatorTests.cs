/*
 * Checks how an Animator moves states through time, using one- and two-second states and a
 * half-second one. Each test registers states, calls Play, then steps the clock by hand with
 * Advance and reads back the normalised time, where 1 is one full length of the state. Problems
 * are expected through the Report callback and not as exceptions.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_state_plays_from_its_normalised_start_time_and_holds_at_its_end()
    {
        var seen = new List<float>();
        var reports = new List<string>();
        var animator = new Animator { Report = reports.Add };
        animator.AddState(new AnimatorState("Wiggle", 2f, Loop: false, seen.Add));

        // Play samples the state at once, which gives the first 0.25. Advancing 0.5 s of a 2 s
        // state adds 0.25, and the further 5 s would reach 3 but is held at 1.
        animator.Play("Wiggle", layer: 0, normalizedTime: 0.25f);
        animator.Advance(0.5f);
        animator.Advance(5f);

        Assert.Equal([0.25f, 0.5f, 1f], seen);
        Assert.Equal("Wiggle", animator.CurrentState());
        Assert.Empty(reports);
    }

    [Fact]
    public void A_looping_state_wraps_and_layers_play_apart()
    {
        var animator = new Animator();
        animator.AddState(new AnimatorState("Idle", 1f, Loop: true));
        animator.AddState(new AnimatorState("Blink", 0.5f, Loop: false));

        animator.Play("Idle");
        animator.Play("Blink", layer: 1);
        animator.Advance(1.25f);

        // The reported time of a looping state goes on past 1, so 1.25 s of a 1 s state reads
        // 1.25.
        Assert.Equal(1.25f, animator.NormalizedTime(0), 0.001f);
        Assert.Equal(1f, animator.NormalizedTime(1));
        Assert.Equal("Blink", animator.CurrentState(1));
    }

    [Fact]
    public void An_unknown_state_is_reported_and_the_layer_keeps_what_it_played()
    {
        var reports = new List<string>();
        var animator = new Animator { Report = reports.Add };
        animator.AddState(new AnimatorState("Idle", 1f, Loop: true));
        animator.Play("Idle");

        animator.Play("Dance");

        Assert.Equal("Idle", animator.CurrentState());
        Assert.Equal("animator: no state 'Dance'", Assert.Single(reports));
    }
}
