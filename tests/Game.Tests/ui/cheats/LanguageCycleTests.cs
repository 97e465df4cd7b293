namespace Game.Tests;

public sealed class LanguageCycleTests
{
    private static readonly string[] Shipped = ["German", "English"];

    [Theory]
    [InlineData("German", true, "English")]
    [InlineData("English", true, "German")] // wraps from the last to the first
    [InlineData("German", false, "English")] // and from the first to the last
    [InlineData("base", true, "German")] // the base texts are the English entry
    [InlineData("base", false, "German")]
    [InlineData("keys", true, "base")] // a debug table is not in the list
    [InlineData("double-length", false, "base")]
    [InlineData(null, true, "base")]
    public void Cycles_through_the_implemented_languages_and_on_from_base(string? current, bool forward, string expected)
    {
        Assert.Equal(expected, LanguageCycle.Next(Shipped, current, forward));
    }

    [Fact]
    public void With_fewer_than_two_languages_there_is_nothing_to_cycle()
    {
        Assert.Null(LanguageCycle.Next(["English"], "English", forward: true));
    }

    [Fact]
    public void The_debug_tables_hold_every_base_key_doubled_or_as_its_key()
    {
        const string baseText = "# c\nA.Title=Well done!, Great!\nB.Text=Two\\nlines ${level}\nC.Long=one \\\n  two\n";

        Assert.Equal("A.Title=Well done!, Great! Well done!, Great!\nB.Text=Two\\nlines ${level} Two\\nlines ${level}\nC.Long=one two one two\n",
            DebugTexts.Write(baseText, (_, value) => value + " " + value));
        Assert.Equal("A.Title=A.Title\nB.Text=B.Text\nC.Long=C.Long\n", DebugTexts.Write(baseText, (key, _) => key));
    }
}
