/*
 * Checks that link tags are taken out of a text while their ids and positions in the remaining
 * plain text are kept, and that a character index leads back to its link.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class MarkupTextTests
{
    /// <summary>
    /// Expected links read id:text@start. Quotes are optional, tag names ignore case, and an
    /// unclosed link runs to the end.
    /// </summary>
    [Theory]
    [InlineData("plain <b>text</b>", "plain <b>text</b>", "")]
    [InlineData("Read our <link=\"policy\">privacy policy</link>.", "Read our privacy policy.", "policy:privacy policy@9")]
    [InlineData("<link=https://x.test/a?b=1>site</link> and <LINK='m'>mail</Link>", "site and mail", "https://x.test/a?b=1:site@0|m:mail@9")]
    [InlineData("open <link=\"u\">to the end", "open to the end", "u:to the end@5")]
    [InlineData("stray </link> and <link= broken", "stray </link> and <link= broken", "")]
    public void Links_become_their_visible_text_and_other_markup_stays(string source, string plain, string links)
    {
        var text = MarkupText.Parse(source);

        Assert.Equal(plain, text.Plain);
        Assert.Equal(links, string.Join("|", text.Links.Select(l => $"{l.Id}:{l.Text}@{l.Start}")));
        Assert.All(text.Links, l => Assert.Equal(l.Text, plain.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void The_link_holding_a_character_is_found_by_its_index()
    {
        var text = MarkupText.Parse("a <link=x>bc</link> d <link=y>e</link>");

        Assert.Equal("a bc d e", text.Plain);
        // Asks for indices -1 to 8 of an 8-character text, so both ends lie outside it and must
        // give -1.
        Assert.Equal([-1, -1, -1, 0, 0, -1, -1, -1, 1, -1], Enumerable.Range(-1, 10).Select(text.LinkAt));
    }
}
