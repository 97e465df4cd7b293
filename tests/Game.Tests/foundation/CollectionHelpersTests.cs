/*
 * Checks the list, array and dictionary helpers at their edges: indexes outside the list, empty
 * lists, edits that must leave the given array as it was, and key clashes.
 */
namespace Game.Tests;

public class CollectionHelpersTests
{
    /// <summary>
    /// For three elements, -1 lands on index 2, 3 on index 0, and -7 on index 2 after adding 9.
    /// </summary>
    [Theory]
    [InlineData(-1, "c")]
    [InlineData(3, "a")]
    [InlineData(-7, "c")]
    public void Wrapped_indexing_goes_round_the_list(int index, string expected) =>
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetAtIndexWrapped(index));

    [Theory]
    [InlineData(-1, "a")]
    [InlineData(9, "c")]
    public void Clamped_indexing_stops_at_the_ends(int index, string expected) =>
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetAtIndexClamped(index));

    /// <summary>
    /// Neither way of indexing throws on an empty list; the result is the type's default, 0 or
    /// null.
    /// </summary>
    [Fact]
    public void An_empty_list_gives_the_empty_value()
    {
        Assert.Equal(0, Array.Empty<int>().GetAtIndexWrapped(-1));
        Assert.Null(Array.Empty<string>().GetAtIndexClamped(2));
    }

    [Fact]
    public void Array_edits_make_new_arrays_and_leave_the_given_one()
    {
        int[] array = [1, 2, 3, 2];

        Assert.Equal([1, 2, 3, 2, 5], array.Add(5));
        // Only the first 2 goes; the later one stays.
        Assert.Equal([1, 3, 2], array.Remove(2));
        // When nothing matches, the given array itself comes back, so a caller must not take the
        // result for a private copy.
        Assert.Same(array, array.Remove(9));
        Assert.Equal([1, 2, 2], array.RemoveAt(2));
        Assert.Equal([1, 2, 3, 2], array);
        // The index equal to the length is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(4));
    }

    [Fact]
    public void Combining_dictionaries_keeps_both_and_refuses_a_shared_key()
    {
        var a = new Dictionary<string, int> { ["x"] = 1 };

        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, a.Combine(new Dictionary<string, int> { ["y"] = 2 }));
        Assert.Throws<ArgumentException>(() => a.Combine(new Dictionary<string, int> { ["x"] = 3 }));
    }
}
