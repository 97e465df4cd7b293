/*
 * Registers two builders with the resource store under the asset names that effect entities can
 * carry. Each builder puts the component holding the duration on the root and the drawn parts on
 * child objects. All tuning values are set here, in code.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;

/// <summary>The effect templates: the level-complete confetti, shown under the camera, and a ring burst.</summary>
public static class EffectTemplates
{
    public const string LevelCompleteParticles = "LevelCompleteParticles";
    public const string RingBurst = "Rillway RingBurst";

    private static readonly Color[] Confetti =
    [
        Color.FromBytes(0xFF, 0x5A, 0x5F), Color.FromBytes(0xFF, 0xC8, 0x3D), Color.FromBytes(0x3D, 0xD6, 0x8C),
        Color.FromBytes(0x3A, 0x8E, 0xE6), Color.FromBytes(0xB0, 0x6B, 0xF0), Color.White,
    ];

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(LevelCompleteParticles, BuildConfetti);
        resources.RegisterTemplate(RingBurst, BuildRingBurst);
    }

    private static void BuildConfetti(SceneObject root)
    {
        // Above the board's top edge, under the camera: the pieces burst up and fall across the board.
        root.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        // Outlasts the longest particle lifetime of 2.4 seconds, so the last piece has faded out
        // before the view ends its entity.
        root.AddComponent<EffectView>().Duration = 3f;
        var particles = root.AddChild("Confetti").AddComponent<ParticleSystem>();
        particles.SortingOrder = 200;
        // Play copies Looping into IsPlaying, so false leaves only the burst of 90 and no steady
        // emission.
        particles.Looping = false;
        particles.PlayOnAwake = true;
        particles.Burst = 90;
        particles.Lifetime = 2.4f;
        particles.MinSpeed = 1.5f;
        particles.MaxSpeed = 4f;
        particles.Gravity = 3.5f;
        particles.Size = 0.14f;
        // Draws each piece as a spinning strip half as high as it is wide, at most 0.14 by 0.07.
        particles.Shape = ParticleShape.Square;
        particles.StartColors = Confetti;
    }

    private static void BuildRingBurst(SceneObject root)
    {
        var ring = root.AddComponent<RingEffect>();
        ring.Duration = 0.8f;
        ring.Ring1Sprite = root.AddChild("Ring1").AddComponent<RingGraphic>();
        ring.Ring2Sprite = root.AddChild("Ring2").AddComponent<RingGraphic>();
        ring.ParticleSystem = root.AddChild("Particles").AddComponent<ParticleSystem>();
        // Burst and PlayOnAwake keep their defaults of 0 and false, so enabling this system emits
        // nothing by itself.
        ring.ParticleSystem.Looping = false;
        ring.ParticleSystem.Lifetime = 0.5f;
        // Runs after the children are added, since it finds them by search; ParticleSystem is a
        // WorldGraphic too and gets the same order.
        foreach (var graphic in root.GetComponentsInChildren<Engine.Scene.WorldGraphic>(includeInactive: true))
        {
            graphic.SortingOrder = 150;
        }
    }
}
