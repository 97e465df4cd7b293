using System.Numerics;

namespace Rillway;

/// <summary>A path sampled into a polyline.</summary>
public sealed class SvgPath : SvgShape
{
    public List<Vector2> Points { get; } = [];

    public bool IsClosed { get; set; }
}
