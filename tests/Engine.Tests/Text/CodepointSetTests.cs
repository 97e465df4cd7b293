/*
 * Checks which codepoints are gathered for a font: a fixed basic set plus the characters of the
 * given texts, sorted and without repeats. Collecting straight from files must give the same set
 * as reading them as text first.
 */
using System.Text;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class CodepointSetTests
{
    [Fact]
    public void Printable_ascii_and_latin_1_are_always_there_and_control_characters_never()
    {
        int[] set = CodepointSet.Collect([]);
        // Printable ASCII from 0x20 to 0x7E gives 95 and Latin-1 from 0xA0 to 0xFF gives 96.
        Assert.Equal(95 + 96, set.Length);
        Assert.Contains(' ', set);
        Assert.Contains('~', set);
        Assert.Contains('ÿ', set);
        Assert.DoesNotContain(0x7F, set);
        Assert.DoesNotContain(0x85, set);
    }

    [Fact]
    public void Every_character_of_the_texts_is_added_once_in_order_including_astral_ones()
    {
        int[] set = CodepointSet.Collect(["Zähler: 1 €\n", "Привет €", "\U0001F600\t", ""]);

        Assert.Contains(0x20AC, set);
        Assert.Contains(0x041F, set);
        Assert.Contains(0x1F600, set);
        Assert.DoesNotContain('\n', set);
        Assert.DoesNotContain('\t', set);
        Assert.Equal(set.Order().Distinct(), set);
    }

    [Fact]
    public void Files_give_the_set_their_texts_give_whatever_their_lengths_marks_and_bad_bytes()
    {
        var folder = Directory.CreateTempSubdirectory("engine-codepoints-").FullName;
        try
        {
            // The second file starts with a byte-order mark, the third has UTF-8 sequences cut
            // short in the middle and at the end, and the last has its only two-byte character
            // 5,000 bytes in.
            byte[][] files =
            [
                Encoding.UTF8.GetBytes("Zähler: 1 €\nПривет \U0001F600\t"),
                [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Grüße 中")],
                [(byte)'a', 0xC3, (byte)'b', 0xF0, 0x9F],
                [],
                Encoding.UTF8.GetBytes(new string('x', 5000) + "ø"),
            ];
            var paths = files.Select((bytes, i) => Path.Combine(folder, $"{i}.txt")).ToArray();
            for (var i = 0; i < files.Length; i++) File.WriteAllBytes(paths[i], files[i]);

            Assert.Equal(CodepointSet.Collect(paths.Select(File.ReadAllText)), CodepointSet.CollectFiles(paths));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
