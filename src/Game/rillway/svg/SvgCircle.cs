/*
 * Holds a circle's mirrored, scaled centre and its radius as written.
 */
using System.Numerics;

namespace Rillway;

public sealed class SvgCircle : SvgShape
{
    public Vector2 Position { get; set; }

    public float Radius { get; set; }
}
