/*
 * Checks that effects requested through CreateEffect take their pose and colour, end on time and
 * are used again from a pool. Each test makes a request on a stage of 0.05 s frames, runs at least
 * one frame and only then reads entity.view.Value. The reuse tests let the first effect run out
 * before they request the same template again. xUnit builds a new instance for each test, so each
 * one has its own stage.
 */
using System.Numerics;
using Engine;
using Engine.Scene;

namespace Game.Tests;

public sealed class EffectViewTests : IDisposable
{
    private readonly TileStage _s = new(frameSeconds: 0.05f);

    public void Dispose() => _s.Dispose();

    private GameContext Game => _s.Contexts.game;

    [Fact]
    public void An_effect_takes_its_pose_ends_its_entity_after_its_duration_and_waits_in_its_pool()
    {
        var entity = Game.CreateEffect(EffectTemplates.RingBurst, new Vector3(1f, 0f, 2f), scale: new Vector3(2f));
        _s.Step();
        var view = (RingEffect)entity.view.Value;

        Assert.Equal(new Vector3(1f, 0f, 2f), view.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), view.Transform.LocalScale);
        // The extra 0.1 s is two frames, so the check does not hang on the exact frame in which
        // the duration ends.
        _s.StepSeconds(view.Duration + 0.1f);

        Assert.False(entity.isEnabled);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view.IsDestroyed);
    }

    [Fact]
    public void A_reused_effect_starts_from_the_new_request_and_the_template_pose_where_none_is_given()
    {
        // The position and rotation differ from the template's, so anything left over from this
        // first use shows in the last two checks.
        var first = Game.CreateEffect(EffectTemplates.RingBurst, new Vector3(3f, 0f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        _s.Step();
        var view = (RingEffect)first.view.Value;
        _s.StepSeconds(view.Duration + 0.1f);

        var parent = new SceneObject(_s.H.Host, "Parent").AddComponent<EngineView>();
        var second = Game.CreateEffect(EffectTemplates.RingBurst, null, null, parent);
        _s.Step();

        // Without this check a newly built view could pass the ones below and prove nothing about
        // reuse.
        Assert.Same(view, second.view.Value);
        Assert.Same(parent.Transform, view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
    }

    [Fact]
    public void A_ring_effect_without_a_colour_plays_white_rings_and_a_puff_of_particles()
    {
        var entity = Game.CreateEffect(EffectTemplates.RingBurst, Vector3.Zero);
        _s.Step(3);
        var ring = (RingEffect)entity.view.Value;

        Assert.Equal((1f, 1f, 1f), (ring.Ring1Sprite!.Color.R, ring.Ring1Sprite.Color.G, ring.Ring1Sprite.Color.B));
        // The lower bound lies just above 0.3, the alpha at which a second ring waits in the next
        // test.
        Assert.InRange(ring.Ring1Sprite.Alpha, 0.31f, 1f);
        Assert.True(ring.Ring1Sprite.Transform.LocalScale.X > ring.Ring1StartScale.X);
        Assert.True(ring.ParticleSystem!.ParticleCount > 0);
    }

    [Fact]
    public void A_coloured_ring_effect_tints_both_rings_and_the_second_waits_for_its_delay()
    {
        var entity = Game.CreateEffect(EffectTemplates.RingBurst, Vector3.Zero, null, new Color(1f, 0f, 0f), null);
        _s.Step(2);
        var ring = (RingEffect)entity.view.Value;

        // Two frames are only 0.1 s, so the second ring still holds its start scale and an alpha
        // of 0.3.
        Assert.Equal(new Color(1f, 0f, 0f, 0.3f), ring.Ring2Sprite!.Color);
        Assert.Equal(ring.Ring2StartScale, ring.Ring2Sprite.Transform.LocalScale);
        _s.StepSeconds(ring.Ring2Delay + 0.1f);
        Assert.True(ring.Ring2Sprite.Transform.LocalScale.X > ring.Ring2StartScale.X);
    }

    [Fact]
    public void The_level_complete_confetti_bursts_when_requested_again_from_its_pool()
    {
        var first = Game.CreateEffect(EffectTemplates.LevelCompleteParticles, null);
        _s.Step(2);
        var confetti = ((EffectView)first.view.Value).SceneObject.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(confetti.ParticleCount > 50);
        _s.StepSeconds(3.2f);

        // confetti still refers to the first request's particle system, so the count below is read
        // from the pooled one.
        Game.CreateEffect(EffectTemplates.LevelCompleteParticles, null);
        _s.Step();
        Assert.True(confetti.ParticleCount > 50);
    }
}
