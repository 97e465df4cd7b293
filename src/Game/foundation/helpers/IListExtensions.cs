public static class IListExtensions
{
    /// <summary>
    /// Shuffles in place, from the end (Fisher–Yates); the same list and seed give the same order.
    /// Without a generator, <see cref="RandomService.Game"/> draws.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, RandomService? randomService = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
        {
            return;
        }

        var random = randomService ?? RandomService.Game
            ?? throw new InvalidOperationException("IListExtensions.Shuffle: RandomService.Game is not set yet.");
        var i = list.Count;
        while (i > 1)
        {
            var j = random.Int(i);
            i--;
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The element at the index taken modulo the count, so -1 is the last; the empty value for an empty list.</summary>
    public static T? GetAtIndexWrapped<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[index.Mod(list.Count)];
    }

    /// <summary>The element at the index clamped into the list; the empty value for an empty list.</summary>
    public static T? GetAtIndexClamped<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[Math.Clamp(index, 0, list.Count - 1)];
    }
}
