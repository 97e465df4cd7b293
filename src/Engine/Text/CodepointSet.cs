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
        foreach (string text in texts)
        {
            // Printable ASCII is in the basic set already: skip runs of it at vector speed.
            var rest = (text ?? "").AsSpan();
            for (int at; (at = rest.IndexOfAnyExceptInRange(' ', '~')) >= 0;)
            {
                rest = rest[at..];
                Rune.DecodeFromUtf16(rest, out Rune rune, out int used);
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
                rest = rest[used..];
            }
        }
        int[] sorted = [.. set];
        Array.Sort(sorted);
        return sorted;
    }
}
