/*
 * Plays a short burst made of two rings and a puff of particles. Awake hides both rings, Link
 * takes the colour from the entity and calls Play, and Play passes each ring to Ring, which resets
 * it and starts one scale tween and one fade sequence. Those four tweens are held in fields so
 * that OnDestroy can kill them. A ring or particle system that is not set is skipped.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>Two rings that grow and flash in the effect's colour (white without one), the second after a delay, and a puff of particles.</summary>
public sealed class RingEffect : EffectView
{
    private const int ParticleCount = 30;

    private Tween? _scale1;
    private Tween? _scale2;
    private Tween? _fade1;
    private Tween? _fade2;

    public RingGraphic? Ring1Sprite { get; set; }

    public Vector3 Ring1StartScale { get; set; } = new(0.2f);

    public Vector3 Ring1EndScale { get; set; } = Vector3.One;

    public float Ring1ScaleDuration { get; set; } = 0.4f;

    public RingGraphic? Ring2Sprite { get; set; }

    public Vector3 Ring2StartScale { get; set; } = new(0.2f);

    public Vector3 Ring2EndScale { get; set; } = new(1.4f);

    public float Ring2ScaleDuration { get; set; } = 0.5f;

    public float Ring2Delay { get; set; } = 0.1f;

    public ParticleSystem? ParticleSystem { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Ring1Sprite is not null)
        {
            // RingGraphic draws nothing at alpha 0, so the ring stays unseen until Play sets its
            // colour.
            Ring1Sprite.Alpha = 0f;
        }

        if (Ring2Sprite is not null)
        {
            Ring2Sprite.Alpha = 0f;
        }
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Play(entity.hasEffectColor ? entity.effectColor.Value : Color.White);
    }

    public void Play(Color color)
    {
        (_scale1, _fade1) = Ring(Ring1Sprite, color, Ring1StartScale, Ring1EndScale, Ring1ScaleDuration, 0f);
        (_scale2, _fade2) = Ring(Ring2Sprite, color, Ring2StartScale, Ring2EndScale, Ring2ScaleDuration, Ring2Delay);
        ParticleSystem?.Emit(ParticleCount);
    }

    // Replaces the effect view's own handling: the pending end still ends the entity.
    protected override void OnDestroy()
    {
        _scale1?.Kill();
        _scale2?.Kill();
        _fade1?.Kill();
        _fade2?.Kill();
    }

    private (Tween? Scale, Tween? Fade) Ring(RingGraphic? ring, Color color, Vector3 from, Vector3 to, float duration, float delay)
    {
        if (ring is null)
        {
            return (null, null);
        }

        ring.Transform.LocalScale = from;
        // Size and alpha are set at once, not after the delay, so the second ring stands small and
        // faint until its tweens begin.
        ring.Color = color.WithAlpha(0.3f);
        var scale = ring.Transform.TweenScale(to, duration).SetDelay(delay);
        // The two fades add up to the scale's duration, so both end together: with 0.4 seconds the
        // ring brightens for 0.1 and fades for 0.3.
        var fade = Host.Tweens.Sequence()
            .Append(ring.TweenAlpha(1f, duration / 4f))
            .Append(ring.TweenAlpha(0f, duration * 3f / 4f))
            .SetDelay(delay);
        return (scale, fade);
    }
}
