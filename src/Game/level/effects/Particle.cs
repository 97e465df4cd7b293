using System.Numerics;
using Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in the system's drawing coordinates.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Spin;
    public Color Color;
}
