namespace Rillway;

/// <summary>The shapes of one drawing, each list in document order, and the drawing's size.</summary>
public sealed class SvgData
{
    public List<SvgPath> Paths { get; } = [];

    public List<SvgCircle> Circles { get; } = [];

    public List<SvgEllipse> Ellipses { get; } = [];

    public List<SvgRect> Rects { get; } = [];

    public float Width { get; set; }

    public float Height { get; set; }
}
