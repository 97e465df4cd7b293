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
}
