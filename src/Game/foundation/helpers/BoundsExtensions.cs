using Engine;

public static class BoundsExtensions
{
    /// <summary>The box from the smallest minimum to the largest maximum of the boxes.</summary>
    /// <exception cref="ArgumentException">There is no box.</exception>
    public static Bounds GetBounds(this IEnumerable<Bounds> boxes)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        using var e = boxes.GetEnumerator();
        if (!e.MoveNext())
        {
            throw new ArgumentException("BoundsExtensions.GetBounds needs at least one box.", nameof(boxes));
        }

        var (min, max) = (e.Current.Min, e.Current.Max);
        while (e.MoveNext())
        {
            min = System.Numerics.Vector3.Min(min, e.Current.Min);
            max = System.Numerics.Vector3.Max(max, e.Current.Max);
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The box's footprint on the XZ plane.</summary>
    public static Rect ToRectXZ(this Bounds box) => new(box.Min.X, box.Min.Z, box.Size.X, box.Size.Z);
}
