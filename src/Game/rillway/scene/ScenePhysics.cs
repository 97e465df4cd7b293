using System.Numerics;

namespace Rillway;

/// <summary>The gravity of the scene as the physics configuration last set it.</summary>
public static class ScenePhysics
{
    public static Vector3 Gravity3D { get; set; } = new(0f, -9.81f, 0f);

    public static Vector2 Gravity2D { get; set; } = new(0f, -9.81f);
}
