namespace Engine.Text;

/// <summary>
/// Text with its link markup resolved: <c>&lt;link="id"&gt;visible&lt;/link&gt;</c> (quotes optional)
/// becomes the visible text, remembered as a link. Any other angle-bracket text stays as written.
/// </summary>
public sealed class MarkupText
{
    // A literal that its one owner writes again for each new text, so that a text set every frame makes no record.
    private readonly bool _rewritable;

    private MarkupText(string source, string plain, IReadOnlyList<TextLink> links, bool rewritable = false)
    {
        Source = source;
        Plain = plain;
        Links = links;
        _rewritable = rewritable;
    }

    /// <summary>The text as given, markup included.</summary>
    public string Source { get; private set; }

    /// <summary>The text as shown, without markup.</summary>
    public string Plain { get; private set; }

    /// <summary>The links in order of appearance.</summary>
    public IReadOnlyList<TextLink> Links { get; }

    /// <summary>A text taken as written: no markup, no links.</summary>
    public static MarkupText Literal(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new MarkupText(text, text, []);
    }

    /// <summary>A literal of <paramref name="text"/> in <paramref name="reuse"/> when that is one made here for reuse,
    /// else in a new one made so; only the one owner of <paramref name="reuse"/> may call this.</summary>
    internal static MarkupText RewriteLiteral(MarkupText reuse, string text)
    {
        if (!reuse._rewritable)
        {
            return new MarkupText(text, text, [], rewritable: true);
        }

        reuse.Source = reuse.Plain = text;
        return reuse;
    }

    /// <summary>Resolves the markup of a text. An unclosed link runs to the end; a stray closing tag stays as text.</summary>
    public static MarkupText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains('<')) return new MarkupText(text, text, []);
        var plain = new System.Text.StringBuilder(text.Length);
        var links = new List<TextLink>();
        string? id = null;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && id is null && TryOpenTag(text, i, out string? opened, out int after))
            {
                id = opened;
                start = plain.Length;
                i = after;
            }
            else if (text[i] == '<' && id is not null && text.AsSpan(i).StartsWith("</link>", StringComparison.OrdinalIgnoreCase))
            {
                links.Add(new TextLink(id, plain.ToString(start, plain.Length - start), start, plain.Length - start));
                id = null;
                i += "</link>".Length;
            }
            else plain.Append(text[i++]);
        }
        if (id is not null) links.Add(new TextLink(id, plain.ToString(start, plain.Length - start), start, plain.Length - start));
        return new MarkupText(text, plain.ToString(), links);
    }

    /// <summary>The index of the link holding a character of <see cref="Plain"/>, or -1.</summary>
    public int LinkAt(int index)
    {
        for (int i = 0; i < Links.Count; i++)
            if (Links[i].Contains(index)) return i;
        return -1;
    }

    private static bool TryOpenTag(string text, int at, out string? id, out int after)
    {
        id = null;
        after = at;
        const string open = "<link=";
        if (!text.AsSpan(at).StartsWith(open, StringComparison.OrdinalIgnoreCase)) return false;
        int valueStart = at + open.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0) return false;
        string value = text[valueStart..close];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        id = value;
        after = close + 1;
        return true;
    }
}
