using System.Numerics;
using Engine.Scene;

namespace Engine.Ui.Internal;

/// <summary>Arranges every active vertical layout group under a root, parents before children.</summary>
internal static class LayoutPass
{
    public static void Run(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        if (root.GetComponent<VerticalLayoutGroup>() is { IsActiveAndEnabled: true } group && root.Transform is RectTransform rect)
            Arrange(group, rect);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) Run(children[i].SceneObject);
    }

    // The pass runs before every draw, so it works on the stack: children are counted, then visited again by index.
    private const int StackLimit = 64;

    private static void Arrange(VerticalLayoutGroup group, RectTransform rect)
    {
        var count = LaidOutCount(rect);
        if (count == 0) return;
        var size = rect.Size;
        var padding = group.Padding;
        (float alignX, float alignY) = Alignment(group.ChildAlignment);

        Span<LayoutSizes> heights = count <= StackLimit ? stackalloc LayoutSizes[count] : new LayoutSizes[count];
        var n = 0;
        for (int i = 0; i < rect.Children.Count; i++)
            if (LaidOut(rect.Children[i]) is { } child)
                heights[n++] = SizesOf(child, vertical: true, group.ChildControlHeight, group.ChildForceExpandHeight);
        Span<(float Start, float Size)> placed = count <= StackLimit ? stackalloc (float, float)[count] : new (float, float)[count];
        LayoutAxis.Stack(heights, size.Y, padding.Top, padding.Bottom, group.Spacing, alignY, placed);

        n = 0;
        for (int i = 0; i < rect.Children.Count; i++)
        {
            if (LaidOut(rect.Children[i]) is not { } child) continue;
            var width = SizesOf(child, vertical: false, group.ChildControlWidth, group.ChildForceExpandWidth);
            var (x, w) = LayoutAxis.Place(width, size.X, padding.Left, padding.Right, alignX);
            if (!group.ChildControlWidth) { x += (w - child.Size.X) * alignX; w = child.Size.X; }
            var (y, h) = placed[n++];
            if (!group.ChildControlHeight) { y += (h - child.Size.Y) * alignY; h = child.Size.Y; }
            // Anchored to the parent's top-left corner; y grows downward from the top edge.
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = new Vector2(w, h);
            child.AnchoredPosition = new Vector2(x + w * child.Pivot.X, -(y + h * (1f - child.Pivot.Y)));
        }
    }

    private static int LaidOutCount(RectTransform rect)
    {
        var count = 0;
        for (int i = 0; i < rect.Children.Count; i++)
            if (LaidOut(rect.Children[i]) is not null) count++;
        return count;
    }

    // The child as a layout child: an active rect transform that does not ignore layout; otherwise none.
    private static RectTransform? LaidOut(Transform child)
    {
        if (child is not RectTransform r || !child.SceneObject.ActiveInHierarchy) return null;
        return child.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true } ? null : r;
    }

    // A child's sizes along one axis: its layout element's values where set, else those of its own
    // content (a nested group or a text), else nothing; an uncontrolled child keeps its current size.
    private static LayoutSizes SizesOf(RectTransform child, bool vertical, bool control, bool forceExpand)
    {
        LayoutSizes sizes;
        if (!control) sizes = LayoutSizes.Fixed(vertical ? child.Size.Y : child.Size.X);
        else
        {
            var content = ContentSizes(child, vertical);
            var element = child.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e ? e : null;
            float min = Pick(vertical ? element?.MinHeight : element?.MinWidth, content.Min);
            float preferred = Pick(vertical ? element?.PreferredHeight : element?.PreferredWidth, content.Preferred);
            float flexible = Pick(vertical ? element?.FlexibleHeight : element?.FlexibleWidth, content.Flexible);
            sizes = new LayoutSizes(min, Math.Max(min, preferred), flexible);
        }
        return forceExpand ? sizes with { Flexible = Math.Max(sizes.Flexible, 1f) } : sizes;
    }

    private static LayoutSizes ContentSizes(RectTransform rect, bool vertical)
    {
        if (rect.SceneObject.GetComponent<VerticalLayoutGroup>() is not { IsActiveAndEnabled: true } group)
        {
            // A text asks for the height its lines take at the width it has.
            return rect.SceneObject.GetComponent<UiText>() is { IsActiveAndEnabled: true } text && vertical
                ? new LayoutSizes(0f, text.PreferredHeight(rect.Size.X), 0f)
                : default;
        }

        var count = LaidOutCount(rect);
        Span<LayoutSizes> sizes = count <= StackLimit ? stackalloc LayoutSizes[count] : new LayoutSizes[count];
        var n = 0;
        for (int i = 0; i < rect.Children.Count; i++)
            if (LaidOut(rect.Children[i]) is { } child)
                sizes[n++] = SizesOf(child, vertical, vertical ? group.ChildControlHeight : group.ChildControlWidth, forceExpand: false);
        var p = group.Padding;
        return vertical ? LayoutAxis.Stacked(sizes, p.Top + p.Bottom, group.Spacing) : LayoutAxis.Across(sizes, p.Left + p.Right);
    }

    private static float Pick(float? value, float fallback) => value is >= 0f ? value.Value : fallback;

    private static (float X, float Y) Alignment(Engine.Text.TextAlignment alignment) => ((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);
}
