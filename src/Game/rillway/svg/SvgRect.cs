using System.Numerics;

namespace Rillway;

public sealed class SvgRect : SvgShape
{
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Degrees, as written in the rotate() of the element's transform.</summary>
    public float Rotation { get; set; }
}
