/// <summary>Query texts to dictionaries of unescaped keys and values, and back.</summary>
public static class HttpUtility
{
    /// <summary>The query of <paramref name="uri"/> (escaped, without the fragment) as a dictionary; a URI without one gives an empty dictionary.</summary>
    public static Dictionary<string, string> ParseQueryString(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var query = uri.IsAbsoluteUri ? uri.Query : QueryOfRelative(uri.OriginalString);
        var mark = query.IndexOf('?');
        return ParseQueryString(mark < 0 ? query : query[(mark + 1)..]);
    }

    /// <summary>
    /// Splits at "&amp;", keeps the pieces with exactly one "=", and unescapes key and value apart (a plus sign stays a plus
    /// sign). A key that occurs again keeps its first value.
    /// </summary>
    public static Dictionary<string, string> ParseQueryString(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in (query ?? "").Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length != 2)
            {
                continue;
            }

            result.TryAdd(Uri.UnescapeDataString(parts[0]), Uri.UnescapeDataString(parts[1]));
        }

        return result;
    }

    /// <summary>The entries as key=value joined with "&amp;", in the dictionary's order; nothing is escaped.</summary>
    public static string ToString(IDictionary<string, string> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        return string.Join("&", query.Select(e => e.Key + "=" + e.Value));
    }

    private static string QueryOfRelative(string text)
    {
        var hash = text.IndexOf('#');
        var withoutFragment = hash < 0 ? text : text[..hash];
        var mark = withoutFragment.IndexOf('?');
        return mark < 0 ? "" : withoutFragment[mark..];
    }
}
