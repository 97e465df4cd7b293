/*
 * Checks how HttpUtility turns query text or a Uri into pairs, and a dictionary into text. Parsed
 * pairs are joined with "|" and compared as one string, so their order counts as well as their
 * content.
 */
namespace Game.Tests;

public sealed class HttpUtilityTests
{
    /// <summary>
    /// Text is split before it is unescaped: k%3D=v gives the key k= and the value v. A part with
    /// no equals sign, or with two, is dropped, and a repeated key keeps its first value.
    /// </summary>
    public static TheoryData<string, string> Queries => new()
    {
        { "level=5&id=abc", "level=5|id=abc" },
        { "a=b=c&d=1", "d=1" },
        { "a=&=b", "a=|=b" },
        { "", "" },
        { "&&x", "" },
        { "id=x%26y", "id=x&y" },
        { "q=a+b", "q=a+b" },
        { "s=a%20b&k%3D=v", "s=a b|k==v" },
        { "id=first&id=second&x=1", "id=first|x=1" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_text_gives_its_well_formed_pairs_unescaped(string query, string expected)
    {
        var parsed = HttpUtility.ParseQueryString(query);

        Assert.Equal(expected, string.Join("|", parsed.Select(e => e.Key + "=" + e.Value)));
    }

    [Theory]
    [InlineData("https://example.test/open?level=5&id=abc#part", "level=5|id=abc")]
    [InlineData("https://example.test/open", "")]
    [InlineData("https://example.test/open?id=a%3Fb", "id=a?b")]
    public void A_uri_gives_the_pairs_of_its_query_without_the_fragment(string uri, string expected)
    {
        var parsed = HttpUtility.ParseQueryString(new Uri(uri));

        Assert.Equal(expected, string.Join("|", parsed.Select(e => e.Key + "=" + e.Value)));
    }

    [Fact]
    public void A_dictionary_becomes_key_value_pairs_in_order_without_escaping()
    {
        Assert.Equal("b=2&a=x y", HttpUtility.ToString(new Dictionary<string, string> { ["b"] = "2", ["a"] = "x y" }));
    }
}
