namespace Game.Tests;

public sealed class LocalizationTableTests
{
    public static TheoryData<string, string, string> Values => new()
    {
        // The first "=" splits; blanks and tabs around key and value go.
        { "a = x=y = z ", "a", "x=y = z" },
        { "\t key \t=\t v \t", "key", "v" },
        // A blank before the backslash stays, the next line's indentation goes; one blank joins the parts.
        { "a=one \\\n     two", "a", "one two" },
        // Comments and empty lines inside a continuation are dropped and do not end it.
        { "a=one\\\n# note\n\n  two", "a", "onetwo" },
        // Only "\n" and "\t" are escapes; every other backslash stays.
        { @"a=x\ny\tz\q\\n", "a", "x\ny\tz\\q\\\n" },
        // CR LF and lone CR end lines too.
        { "a=1\r\nb=2\rc=3", "c", "3" },
        // A later definition wins; double quotes are text.
        { "a=1\na=\"2\"", "a", "\"2\"" },
        // A tab before "#" makes a key, not a comment.
        { "\t#a=1", "#a", "1" },
        { "a=", "a", "" },
        // A lone backslash line continues with nothing, so the next line still joins.
        { "a=1\\\n\\\n\nb=2", "a", "1b=2" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Reads_a_value(string text, string key, string expected)
    {
        var table = LocalizationTable.Read(text);

        Assert.Empty(table.InvalidLines);
        Assert.Equal(expected, table.Values[key]);
    }

    [Theory]
    [InlineData("# a=1\n  #b=2", new string[0])]
    [InlineData("a=1\\", new string[0])]                    // a continuation open at the end is dropped
    [InlineData("a=1\\\n# c", new string[0])]
    public void Keeps_only_complete_logical_lines(string text, string[] keys)
    {
        var table = LocalizationTable.Read(text);

        Assert.Equal(keys, table.Values.Keys);
        Assert.Empty(table.InvalidLines);
    }

    [Fact]
    public void A_line_without_an_equals_sign_is_reported_with_its_first_line_and_the_rest_is_kept()
    {
        // Line 3 holds only blanks: not skipped, it is an empty logical line without "=".
        var table = LocalizationTable.Read("a=1\r\n\r\n   \nno equals \\\n  here\nb=2");

        Assert.Equal(new[] { new InvalidTextLine(3, ""), new InvalidTextLine(4, "no equals here") }, table.InvalidLines);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, table.Values);
    }

    [Theory]
    [InlineData("a=${b}!", "b=B", "B!")]
    [InlineData("a=${b} and ${b}", "b=B", "B and B")]
    [InlineData("a=${missing} ${b}", "b=B", "${missing} B")]
    [InlineData("a=${} ${b", "b=B", "${} ${b")]
    [InlineData(@"a=${b\n}", "b=B", "${b\n}")]          // a name never crosses a line feed
    [InlineData("a=$${b}}", "b=B", "$B}")]
    [InlineData("a=${b}", "b=${c}\nc=C", "${c}")]     // one pass: the inserted text is not resolved again
    public void Resolves_references_within_its_own_table_in_one_pass(string line, string others, string expected)
    {
        var table = LocalizationTable.Read(line + "\n" + others);

        Assert.True(table.TryResolve("a", out var text));
        Assert.Equal(expected, text);
    }
}
