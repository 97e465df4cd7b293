using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// Stacks the active children of its object from the top, each below the previous one. Heights come
/// from the children's layout elements: preferred when there is room, shrinking toward minimum when
/// there is not, with any surplus shared by flexible weight. The layout runs before every draw and before the
/// first hit test of a frame, and again before a hit test once the scene changed.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    /// <summary>Space kept free inside the group's edges.</summary>
    public LayoutPadding Padding { get; set; }

    /// <summary>Space between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where children sit when they do not fill the group.</summary>
    public Engine.Text.TextAlignment ChildAlignment { get; set; } = Engine.Text.TextAlignment.UpperLeft;

    /// <summary>Whether the group sets the children's widths (otherwise it only places them).</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>Whether the group sets the children's heights (otherwise it only places them).</summary>
    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Whether children widen to fill the group.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Whether children share spare height even without flexible weights.</summary>
    public bool ChildForceExpandHeight { get; set; }
}
