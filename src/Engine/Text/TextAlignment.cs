namespace Engine.Text;

/// <summary>Where lines sit in their box: vertically (top, middle, bottom) and horizontally (left, centre, right).</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left edge.</summary>
    TopLeft,
    /// <summary>Top edge, centred.</summary>
    TopCenter,
    /// <summary>Top edge, right edge.</summary>
    TopRight,
    /// <summary>Middle, left edge.</summary>
    MiddleLeft,
    /// <summary>Middle, centred.</summary>
    MiddleCenter,
    /// <summary>Middle, right edge.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left edge.</summary>
    BottomLeft,
    /// <summary>Bottom edge, centred.</summary>
    BottomCenter,
    /// <summary>Bottom edge, right edge.</summary>
    BottomRight,
}
