using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// What an object asks of the layout group of its parent. A negative value is unset and leaves the
/// size to the object's own content; an object that ignores layout is left where it is.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Whether the parent's layout group skips this object.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width it is never made narrower than.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>The height it is never made lower than.</summary>
    public float MinHeight { get; set; } = -1f;

    /// <summary>The width it gets when there is room.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height it gets when there is room.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Its weight in sharing spare width.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>Its weight in sharing spare height.</summary>
    public float FlexibleHeight { get; set; } = -1f;
}
