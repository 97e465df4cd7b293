using System.Numerics;
using Engine;
using Engine.Scene;

/// <summary>
/// Particles on the object's ground plane: emitted from the centre at a steady rate while playing (looping) or as a
/// burst, flying out with random speed and direction, pulled by gravity, fading over their lifetime. Update moves
/// them with the scaled frame time and the engine's random generator; drawing only reads them.
/// </summary>
public sealed class ParticleSystem : WorldGraphic
{
    private readonly List<Particle> _particles = [];
    private float _emitDebt;

    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while a looping system plays.</summary>
    public float EmissionRate { get; set; } = 12f;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    public float MinSpeed { get; set; } = 0.4f;

    public float MaxSpeed { get; set; } = 1.2f;

    /// <summary>Drawing units per second squared, towards +y (down the screen).</summary>
    public float Gravity { get; set; }

    public float Size { get; set; } = 0.08f;

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>The colour of a particle when no gradient is set.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes the colour at a random point of it.</summary>
    public SteppedGradient? StartColorGradient { get; set; }

    /// <summary>When set, each particle takes a random one of these colours (confetti).</summary>
    public IReadOnlyList<Color>? StartColors { get; set; }

    /// <summary>Start playing, afresh, whenever the object becomes active (a pooled effect reused).</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        IsPlaying = Looping;
        _emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight live out their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var random = Host.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = random.Range(MinSpeed, MaxSpeed);
            _particles.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime * random.Range(0.7f, 1f),
                Size = Size * random.Range(0.6f, 1f),
                Spin = random.Range(-6f, 6f),
                Color = PickColor(random),
            });
        }
    }

    protected override void OnEnable()
    {
        // Room for a burst and what a lifetime of emission adds, made as the system shows rather than as it splashes.
        _particles.EnsureCapacity(Burst + (int)MathF.Ceiling(EmissionRate * Lifetime) + 1);
        if (PlayOnAwake)
        {
            Clear();
            Play();
        }
    }

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }

        if (IsPlaying)
        {
            _emitDebt += EmissionRate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    public override void Draw(IRenderer renderer)
    {
        foreach (var p in _particles)
        {
            var color = p.Color.WithAlpha(p.Color.A * (1f - p.Age / p.Lifetime));
            if (Shape == ParticleShape.Circle)
            {
                renderer.FillCircle(p.Position, p.Size / 2f, color);
                continue;
            }

            renderer.PushTransform(Matrix3x2.CreateRotation(p.Spin * p.Age) * Matrix3x2.CreateTranslation(p.Position));
            renderer.FillRectangle(new Rect(-p.Size / 2f, -p.Size / 4f, p.Size, p.Size / 2f), color);
            renderer.PopTransform();
        }
    }

    private Color PickColor(EngineRandom random)
    {
        if (StartColors is { Count: > 0 } colors)
        {
            return colors[random.Range(0, colors.Count)];
        }

        return StartColorGradient?.Evaluate(random.Value) ?? StartColor;
    }
}
