namespace Engine;

/// <summary>Something drawn in a colour that a tween may change.</summary>
public interface IColorTarget
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
