using Engine;

/// <summary>The tint of themeable images.</summary>
public sealed class UiThemeableImageStyleContent
{
    public Color Color { get; init; }
}
