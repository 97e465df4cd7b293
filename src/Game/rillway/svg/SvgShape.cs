using Engine;

namespace Rillway;

/// <summary>What every shape carries: its id and how it is filled and stroked.</summary>
public abstract class SvgShape
{
    /// <summary>The fill colour as "RRGGBBAA".</summary>
    public string HTMLFillColor { get; set; } = "";

    public string Id { get; set; } = "";

    public bool HasStroke { get; set; }

    public float StrokeWidth { get; set; }

    public bool HasFill { get; set; }

    public Color FillColor { get; set; }

    public Color StrokeColor { get; set; }
}
