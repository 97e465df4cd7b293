namespace Engine;

/// <summary>The kind of a recorded draw call.</summary>
public enum DrawCommandKind
{
    /// <summary>A clear of the screen.</summary>
    Clear,

    /// <summary>A filled rectangle.</summary>
    FillRectangle,

    /// <summary>A rectangle outline.</summary>
    RectangleOutline,

    /// <summary>A filled rounded rectangle.</summary>
    FillRoundedRectangle,

    /// <summary>A rounded rectangle outline.</summary>
    RoundedRectangleOutline,

    /// <summary>A filled circle.</summary>
    FillCircle,

    /// <summary>A circle outline.</summary>
    CircleOutline,

    /// <summary>A line.</summary>
    Line,

    /// <summary>A filled polygon.</summary>
    Polygon,

    /// <summary>A line of text.</summary>
    Text,

    /// <summary>A texture.</summary>
    Texture,
}
