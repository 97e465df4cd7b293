namespace Engine.Ui.Internal;

/// <summary>
/// The arithmetic of one axis of a row or column layout: children shrink from preferred toward
/// minimum when space is short, and share any surplus by their flexible weights.
/// </summary>
internal static class LayoutAxis
{
    /// <summary>Totals along the axis the children are stacked on: padding and spacing included.</summary>
    public static LayoutSizes Stacked(ReadOnlySpan<LayoutSizes> children, float padding, float spacing)
    {
        float min = padding, preferred = padding, flexible = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            if (i > 0) { min += spacing; preferred += spacing; }
            min += children[i].Min;
            preferred += Math.Max(children[i].Min, children[i].Preferred);
            flexible += children[i].Flexible;
        }
        return new LayoutSizes(min, preferred, flexible);
    }

    /// <summary>Totals across the stacking axis: the largest child plus padding.</summary>
    public static LayoutSizes Across(ReadOnlySpan<LayoutSizes> children, float padding)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        foreach (var child in children)
        {
            min = Math.Max(min, child.Min);
            preferred = Math.Max(preferred, Math.Max(child.Min, child.Preferred));
            flexible = Math.Max(flexible, child.Flexible);
        }
        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    /// <summary>
    /// Start and size of each child along the stacking axis in a space of <paramref name="size"/>,
    /// measured from the leading edge. Without flexible children a surplus is left according to
    /// <paramref name="alignment"/> (0 leading, 1 trailing).
    /// </summary>
    public static void Stack(ReadOnlySpan<LayoutSizes> children, float size, float paddingLead, float paddingTrail, float spacing, float alignment, Span<(float Start, float Size)> result)
    {
        var total = Stacked(children, paddingLead + paddingTrail, spacing);
        float position = paddingLead;
        float perFlexible = 0f;
        float surplus = size - total.Preferred;
        if (surplus > 0f)
        {
            if (total.Flexible == 0f) position += surplus * alignment;
            else perFlexible = surplus / total.Flexible;
        }
        float lerp = total.Min == total.Preferred ? 0f : Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f);
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            float childSize = child.Min + (Math.Max(child.Min, child.Preferred) - child.Min) * lerp + child.Flexible * perFlexible;
            result[i] = (position, childSize);
            position += childSize + spacing;
        }
    }

    /// <summary>Start and size of one child across the stacking axis: as wide as it may be, placed by the alignment.</summary>
    public static (float Start, float Size) Place(LayoutSizes child, float size, float paddingLead, float paddingTrail, float alignment)
    {
        float inner = size - paddingLead - paddingTrail;
        float upper = child.Flexible > 0f ? size : Math.Max(child.Min, child.Preferred);
        float used = Math.Clamp(inner, child.Min, Math.Max(child.Min, upper));
        return (paddingLead + (inner - used) * alignment, used);
    }
}
