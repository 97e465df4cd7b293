/*
 * Checks how level numbers beyond the last file are mapped to existing files. ConvertLevelIndex
 * returns numbers below the file count unchanged and looks up higher ones in the order of their
 * pass, which Generate shuffles group by group. RemovedLowerLevels turns a fraction into the count
 * of low files that repeats leave out. The caller owns the dictionary of orders, which is filled
 * by pass number.
 */
namespace Game.Tests;

public class ShuffledLevelOrderTests
{
    // Pass orders of 50 files with the lower 25 removed, in 5 groups, derived by a separate implementation.
    private static readonly int[] Pass1 = [28, 27, 29, 25, 26, 30, 32, 34, 31, 33, 36, 38, 39, 37, 35, 40, 44, 42, 43, 41, 45, 49, 48, 47, 46];
    private static readonly int[] Pass2 = [27, 29, 25, 26, 28, 33, 34, 32, 31, 30, 39, 38, 37, 35, 36, 43, 44, 41, 42, 40, 46, 49, 47, 45, 48];

    [Fact]
    public void Repeats_play_the_upper_files_in_the_seeded_order_of_their_pass()
    {
        var orders = new Dictionary<int, int[]>();
        var removed = ShuffledLevelOrder.RemovedLowerLevels(0.5f, 50);

        // Levels 50 to 74 are pass 1 and levels 75 to 99 pass 2, as 25 files repeat. ToArray
        // forces the conversions before the dictionary is examined.
        var files = Enumerable.Range(0, 100).Select(level => ShuffledLevelOrder.ConvertLevelIndex(level, 50, removed, 5, orders)).ToArray();

        Assert.Equal(25, removed);
        Assert.Equal(Enumerable.Range(0, 50), files[..50]);
        Assert.Equal(Pass1, files[50..75]);
        Assert.Equal(Pass2, files[75..]);
        Assert.Equal([1, 2], orders.Keys.Order());
    }

    /// <summary>
    /// The arguments of Generate are pass, first file, file count and group count. With 25 groups
    /// each holds one file, so nothing can move; 0, -2 and 40 give the same ascending order.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 42, 44, 45, 39, 30, 34, 40, 37, 48, 43, 32, 36, 29, 28, 25, 47, 26, 46, 49, 33, 38, 41, 35, 27, 31 })]
    [InlineData(0, new[] { 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49 })]
    [InlineData(-2, new[] { 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49 })]
    [InlineData(25, new[] { 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49 })]
    [InlineData(40, new[] { 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49 })]
    public void One_group_shuffles_everything_and_groups_of_one_keep_the_ascending_order(int shuffleGroups, int[] expected)
    {
        Assert.Equal(expected, ShuffledLevelOrder.Generate(1, 25, 25, shuffleGroups));
    }

    [Fact]
    public void A_last_group_shorter_than_the_others_is_shuffled_on_its_own()
    {
        // Seven files in 2 groups give a group size of 3, so the groups are 0 to 2, 3 to 5 and the
        // single file 6.
        Assert.Equal([1, 2, 0, 3, 5, 4, 6], ShuffledLevelOrder.Generate(1, 0, 7, 2));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    [InlineData(0, 0)]
    public void Without_level_files_every_level_maps_to_file_0(int levelCount, int level)
    {
        Assert.Equal(0, ShuffledLevelOrder.ConvertLevelIndex(level, levelCount, 0, 5, new Dictionary<int, int[]>()));
    }

    /// <summary>
    /// Fractions of 1 and 2.5 leave no file to repeat, so each level falls back to the last one, 9.
    /// A negative fraction still yields files between 0 and 9.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 9, 9, 9 })]
    [InlineData(2.5f, new[] { 9, 9, 9 })]
    [InlineData(-1f, new[] { 6, 8, 0 })]
    public void Removed_lower_levels_outside_the_files_still_repeat_existing_files(float fraction, int[] expected)
    {
        var orders = new Dictionary<int, int[]>();
        var removed = ShuffledLevelOrder.RemovedLowerLevels(fraction, 10);

        var files = new[] { 10, 11, 25 }.Select(level => ShuffledLevelOrder.ConvertLevelIndex(level, 10, removed, 1, orders));

        Assert.Equal(expected, files);
    }

    /// <summary>
    /// The row with 0.7 depends on float arithmetic: the float product rounds to 7, while the same
    /// value multiplied as a double stays just below 7 and would truncate to 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, 25)]
    [InlineData(0.7f, 10, 7)]
    [InlineData(0.33f, 10, 3)]
    [InlineData(0f, 50, 0)]
    public void Removed_lower_levels_truncate_the_single_precision_product(float fraction, int levelCount, int expected)
    {
        Assert.Equal(expected, ShuffledLevelOrder.RemovedLowerLevels(fraction, levelCount));
    }
}
