/// <summary>
/// Maps a level number past the last level file onto a repeat of the upper files, shuffled per pass
/// within groups, the same on every run and device.
/// </summary>
public static class ShuffledLevelOrder
{
    /// <summary>The lowest files that never repeat: the fraction times the count, truncated in single precision.</summary>
    public static int RemovedLowerLevels(float removedLowerLevels, int levelCount) =>
        (int)(removedLowerLevels * (float)levelCount);

    /// <summary>
    /// The file index of level number <paramref name="level"/>. Below the count it is the level itself; from
    /// the count on, repeat pass p (from 1) plays the order of <see cref="Generate"/>, kept in
    /// <paramref name="orders"/>. Without level files the index is 0; removed lower levels are kept within
    /// [0, count − 1], so at least the last file repeats.
    /// </summary>
    public static int ConvertLevelIndex(int level, int levelCount, int removedLowerLevels, int shuffleGroups, IDictionary<int, int[]> orders)
    {
        ArgumentNullException.ThrowIfNull(orders);
        if (levelCount <= 0)
        {
            return 0;
        }

        if (level < levelCount)
        {
            return level;
        }

        var removed = Math.Clamp(removedLowerLevels, 0, levelCount - 1);
        var repeating = levelCount - removed;
        var k = level - levelCount;
        var pass = k / repeating + 1;
        if (!orders.TryGetValue(pass, out var order))
        {
            order = Generate(pass, removed, repeating, shuffleGroups);
            orders[pass] = order;
        }

        return order[k % repeating];
    }

    /// <summary>
    /// The files removed … removed + repeating − 1 in consecutive groups of repeating / shuffleGroups (at least
    /// 1; a group count of 0 or below gives groups of 1, the ascending order), each group shuffled with one
    /// generator seeded with the pass.
    /// </summary>
    public static int[] Generate(int pass, int removedLowerLevels, int repeatingLevelCount, int shuffleGroups)
    {
        if (repeatingLevelCount <= 0)
        {
            return [];
        }

        var chunkSize = shuffleGroups <= 0 ? 1 : Math.Max(repeatingLevelCount / shuffleGroups, 1);
        var random = new RandomService(pass);
        var order = new int[repeatingLevelCount];
        for (var start = 0; start < repeatingLevelCount; start += chunkSize)
        {
            var chunk = new List<int>(chunkSize);
            for (var i = start; i < Math.Min(start + chunkSize, repeatingLevelCount); i++)
            {
                chunk.Add(removedLowerLevels + i);
            }

            chunk.Shuffle(random);
            chunk.CopyTo(order, start);
        }

        return order;
    }
}
