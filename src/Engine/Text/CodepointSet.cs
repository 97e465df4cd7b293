using System.Text;

namespace Engine.Text;

/// <summary>Which characters a font must rasterise: printable ASCII and Latin-1, plus every character of the given texts.</summary>
public static class CodepointSet
{
    /// <summary>The printable ASCII and Latin-1 codepoints (U+0020 to U+007E, U+00A0 to U+00FF).</summary>
    public static IEnumerable<int> Basic()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
    }

    /// <summary>
    /// The sorted, distinct codepoints of <see cref="Basic"/> and of every text; control characters
    /// (line feeds, tabs) are left out because they are never drawn.
    /// </summary>
    public static int[] Collect(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var set = new HashSet<int>(Basic());
        foreach (string text in texts) Add(set, (text ?? "").AsSpan());
        return Sorted(set);
    }

    /// <summary>
    /// The same set from UTF-8 text files (a leading byte-order mark skipped, a bad sequence read as U+FFFD), read
    /// through one buffer: the shipped texts are read at every start only for their characters.
    /// </summary>
    public static int[] CollectFiles(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var set = new HashSet<int>(Basic());
        byte[] bytes = [];
        char[] chars = [];
        foreach (string path in paths)
        {
            using var file = File.OpenHandle(path);
            var length = checked((int)RandomAccess.GetLength(file));
            if (bytes.Length < length) bytes = new byte[length];
            int read = 0;
            for (int n; read < length && (n = RandomAccess.Read(file, bytes.AsSpan(read, length - read), read)) > 0;) read += n;
            var text = (ReadOnlySpan<byte>)bytes.AsSpan(0, read);
            if (text.StartsWith("\uFEFF"u8)) text = text[3..];
            if (chars.Length < text.Length) chars = new char[text.Length];
            Add(set, chars.AsSpan(0, Encoding.UTF8.GetChars(text, chars)));
        }
        return Sorted(set);
    }

    private static void Add(HashSet<int> set, ReadOnlySpan<char> text)
    {
        // Printable ASCII is in the basic set already: skip runs of it at vector speed.
        var rest = text;
        for (int at; (at = rest.IndexOfAnyExceptInRange(' ', '~')) >= 0;)
        {
            rest = rest[at..];
            Rune.DecodeFromUtf16(rest, out Rune rune, out int used);
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
            rest = rest[used..];
        }
    }

    private static int[] Sorted(HashSet<int> set)
    {
        int[] sorted = [.. set];
        Array.Sort(sorted);
        return sorted;
    }
}
