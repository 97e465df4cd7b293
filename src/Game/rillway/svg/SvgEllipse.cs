/*
 * Holds an ellipse's mirrored, scaled centre and two radii as written.
 */
using System.Numerics;

namespace Rillway;

public sealed class SvgEllipse : SvgShape
{
    public Vector2 Position { get; set; }

    public float RadiusX { get; set; }

    public float RadiusY { get; set; }
}
