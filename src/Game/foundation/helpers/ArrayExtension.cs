/// <summary>Arrays grown and shrunk into new arrays; the given array is never changed.</summary>
public static class ArrayExtension
{
    public static T[] Add<T>(this T[] array, T element)
    {
        ArgumentNullException.ThrowIfNull(array);
        return [.. array, element];
    }

    /// <summary>A copy without the first occurrence of <paramref name="element"/>; the same array when it is absent.</summary>
    public static T[] Remove<T>(this T[] array, T element)
    {
        ArgumentNullException.ThrowIfNull(array);
        var index = Array.IndexOf(array, element);
        return index < 0 ? array : array.RemoveAt(index);
    }

    public static T[] RemoveAt<T>(this T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        return [.. array.AsSpan(0, index), .. array.AsSpan(index + 1)];
    }
}
