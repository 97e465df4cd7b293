namespace Engine.Ui.Internal;

/// <summary>What a layout child asks for along one axis: at least, preferably, and its share of what is left.</summary>
internal readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static LayoutSizes Fixed(float size) => new(size, size, 0f);
}
