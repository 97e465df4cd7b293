/*
 * Checks that Shuffle depends only on the seed of the generator it is given, and that it leaves
 * the generator untouched when there is nothing to shuffle.
 */
namespace Game.Tests;

public class IListExtensionsTests
{
    [Fact]
    public void Shuffle_is_fixed_by_the_seed()
    {
        var list = Enumerable.Range(0, 10).ToList();

        list.Shuffle(new RandomService(3));

        // Pins the exact order for seed 3, so a change in the generator or in the way Shuffle
        // draws from it shows up here.
        Assert.Equal([5, 4, 9, 7, 0, 3, 1, 8, 6, 2], list);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffle_of_fewer_than_two_elements_draws_nothing(int[] items)
    {
        var list = items.ToList();
        var random = new RandomService(3);

        list.Shuffle(random);

        Assert.Equal(items, list);
        // The next draw equals the first draw of a fresh generator with the same seed, so none was
        // used up.
        Assert.Equal(new RandomService(3).Int(), random.Int());
    }
}
