using System.Numerics;

/// <summary>The game module's gravity settings.</summary>
public interface IPhysicsConfig
{
    Vector3 Gravity3D { get; }

    Vector2 Gravity2D { get; }
}
