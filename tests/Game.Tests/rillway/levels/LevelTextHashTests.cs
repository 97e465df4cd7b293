/*
 * Pins the hash that seeds a level's starting rotations to known values, so that a change to it
 * shows up here.
 */
using Rillway;

namespace Game.Tests;

public class LevelTextHashTests
{
    // Fixed values: the seed of a level's rotations must never change between processes or releases.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("Rillway", -1099317958)]
    [InlineData("{\"Width\":3}", 389043065)]
    [InlineData("é€", -401906471)]
    [InlineData("ab\0cd", 1093630535)]
    [InlineData("a\0bc", 372029373)]
    public void Hash_of_a_text_is_fixed(string text, int expected)
    {
        // The last two rows show that hashing stops at the first NUL: "ab\0cd" gives the same
        // value as "ab", and "a\0bc" the same as "a".
        Assert.Equal(expected, LevelTextHash.Compute(text));
    }

    [Fact]
    public void Changing_one_character_changes_the_hash()
    {
        var text = LevelText.Of("P5 P3", "S2r T8b");

        Assert.NotEqual(LevelTextHash.Compute(text), LevelTextHash.Compute(text.Replace("\"Directions\":5", "\"Directions\":6")));
    }
}
