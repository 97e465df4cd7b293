using System.Numerics;

namespace Engine.Scene;

/// <summary>A box that catches pointer hits on world objects; seen from above, its XZ footprint is what counts.</summary>
public sealed class BoxCollider : Behaviour
{
    /// <summary>The box centre in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box size in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether the vertical line through a world point crosses the box.</summary>
    public bool ContainsFromAbove(Vector3 worldPoint)
    {
        var level = Transform.TransformPoint(Center).Y;
        var local = Transform.InverseTransformPoint(worldPoint with { Y = level });
        return MathF.Abs(local.X - Center.X) <= Size.X / 2f && MathF.Abs(local.Z - Center.Z) <= Size.Z / 2f;
    }
}
