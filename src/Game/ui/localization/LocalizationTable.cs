using System.Text;

/// <summary>
/// One key=value text read into a table of stored values. The format: line ends unified, empty lines dropped, leading
/// blanks (U+0020 only) removed, "#" lines are comments, a trailing backslash continues onto the next kept line, the
/// first "=" splits key from value, both trimmed, "\n" and "\t" in the value become a line feed and a tab, and a later
/// definition of a key replaces the earlier one.
/// </summary>
public sealed class LocalizationTable
{
    public static readonly LocalizationTable Empty = new(new Dictionary<string, string>(StringComparer.Ordinal), []);

    private readonly Dictionary<string, string> _values;

    private LocalizationTable(Dictionary<string, string> values, IReadOnlyList<InvalidTextLine> invalidLines)
    {
        _values = values;
        InvalidLines = invalidLines;
    }

    /// <summary>The stored (unresolved) value of every key, in the order the keys first appear.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>
    /// The logical lines without "=". Each is left out and the rest of the text still counts, so that one bad line
    /// of a shipped or downloaded file cannot take every text of the game with it.
    /// </summary>
    public IReadOnlyList<InvalidTextLine> InvalidLines { get; }

    /// <summary>Reads a text; none counts as the empty text.</summary>
    public static LocalizationTable Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Empty;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var invalid = new List<InvalidTextLine>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        var logical = new StringBuilder();
        var open = false;
        var firstLine = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            // Only blanks count as indentation: a tab before "#" makes no comment.
            line = line.TrimStart(' ');
            if (line.StartsWith('#'))
            {
                continue;
            }

            if (!open)
            {
                logical.Clear();
                firstLine = i + 1;
            }

            open = line.EndsWith('\\');
            logical.Append(line, 0, open ? line.Length - 1 : line.Length);
            if (!open)
            {
                Add(logical.ToString(), firstLine, values, invalid);
            }
        }

        // A continuation still open at the end is dropped.
        return new LocalizationTable(values, invalid);
    }

    /// <summary>Whether the table holds the key.</summary>
    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The key's value with every "${name}" replaced, in one pass, by the stored value of name in this table; the
    /// inserted text is not resolved again and a name this table does not hold stays as written. False when the key is absent.
    /// </summary>
    public bool TryResolve(string key, out string value)
    {
        if (!_values.TryGetValue(key, out var stored))
        {
            value = key;
            return false;
        }

        value = Resolve(stored);
        return true;
    }

    private string Resolve(string stored)
    {
        var at = stored.IndexOf("${", StringComparison.Ordinal);
        if (at < 0)
        {
            return stored;
        }

        var result = new StringBuilder(stored.Length + 16);
        var copied = 0;
        while (at >= 0)
        {
            var nameStart = at + 2;
            var end = nameStart;
            while (end < stored.Length && stored[end] != '}' && stored[end] != '\n')
            {
                end++;
            }

            if (end < stored.Length && stored[end] == '}' && end > nameStart
                && _values.TryGetValue(stored[nameStart..end], out var inserted))
            {
                result.Append(stored, copied, at - copied).Append(inserted);
                copied = end + 1;
                at = stored.IndexOf("${", copied, StringComparison.Ordinal);
            }
            else
            {
                at = stored.IndexOf("${", nameStart, StringComparison.Ordinal);
            }
        }

        return result.Append(stored, copied, stored.Length - copied).ToString();
    }

    private static void Add(string logical, int lineNumber, Dictionary<string, string> values, List<InvalidTextLine> invalid)
    {
        var split = logical.IndexOf('=');
        if (split < 0)
        {
            invalid.Add(new InvalidTextLine(lineNumber, logical));
            return;
        }

        var key = logical[..split].Trim();
        var value = logical[(split + 1)..].Trim()
            .Replace("\\n", "\n", StringComparison.Ordinal)
            .Replace("\\t", "\t", StringComparison.Ordinal);
        values[key] = value;
    }
}
