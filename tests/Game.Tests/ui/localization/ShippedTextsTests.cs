/*
 * Checks the texts and the font that ship with the game against the code that uses them.
 * Reflection over Localization collects the keys its accessors ask for, and base must hold them
 * all. The other language files may define only keys that base has, and German must be complete
 * apart from the language-independent keys.
 */
using System.Reflection;
using Engine.Text;

namespace Game.Tests;

public sealed class ShippedTextsTests
{
    // Texts that are the same in every language; a language file leaves them to base.
    private static readonly string[] LanguageIndependent = [Localization.KeyLinksInstagram];

    /// <summary>
    /// The names the accessors fill in at run time; in the files they appear as ${level} and the
    /// like.
    /// </summary>
    private static readonly string[] PlaceholderKeys = ["level", "multiplier", "productName"];

    private static string TextsFolder => Path.Combine(ShippedResources.Root, "Texts");

    private static LocalizationTable Shipped(string name) => LocalizationTable.Read(File.ReadAllText(Path.Combine(TextsFolder, name + ".txt")));

    /// <summary>
    /// Takes the names from the folder, base included, so a newly added text file is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Files => [.. Directory.GetFiles(TextsFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).OfType<string>()];

    /// <summary>Every key the code asks for: on an empty table each accessor shows its own key.</summary>
    private static string[] AccessorKeys()
    {
        var empty = new Localization("", null);
        // Accessors are string properties without an index and methods with a single string
        // parameter. IsSpecialName keeps out the indexer's getter, which has the same shape as
        // such a method.
        var accessors = typeof(Localization).GetMembers(BindingFlags.Public | BindingFlags.Instance);
        return
        [
            .. accessors.OfType<PropertyInfo>().Where(p => p.PropertyType == typeof(string) && p.GetIndexParameters().Length == 0).Select(p => (string)p.GetValue(empty)!),
            .. accessors.OfType<MethodInfo>()
                .Where(m => m.ReturnType == typeof(string) && m.GetParameters() is [{ ParameterType: var t }] && t == typeof(string) && !m.IsSpecialName)
                .Select(m => (string)m.Invoke(empty, ["arg"])!),
        ];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_text_file_reads_without_an_invalid_line_and_defines_no_placeholder_name(string name)
    {
        var table = Shipped(name);

        Assert.Empty(table.InvalidLines);
        // A key with a placeholder's name would be resolved as a reference, and the accessor would
        // find nothing left to replace.
        Assert.DoesNotContain(table.Values.Keys, PlaceholderKeys.Contains);
        Assert.All(table.Values.Keys, key => Assert.True(Shipped("base").Contains(key), $"{name} defines {key}, which base lacks"));
    }

    [Fact]
    public void Base_holds_every_key_the_code_asks_for()
    {
        var keys = AccessorKeys();
        var baseTable = Shipped("base");

        // Pins the number of keys, so that a reflection filter that matches too little cannot pass
        // unnoticed. Adding or removing an accessor with its own key changes this number.
        Assert.Equal(115, keys.Distinct().Count());
        Assert.All(keys, key => Assert.True(baseTable.Contains(key), $"base lacks {key}"));
    }

    [Fact]
    public void German_translates_every_base_key_but_the_language_independent_ones_and_keeps_the_placeholders()
    {
        var baseTexts = new Localization(File.ReadAllText(Path.Combine(TextsFolder, "base.txt")), null);
        var german = Shipped("German");
        var germanTexts = new Localization(File.ReadAllText(Path.Combine(TextsFolder, "base.txt")), File.ReadAllText(Path.Combine(TextsFolder, "German.txt")));

        // Compares sorted keys in full: a missing translation fails, and so does a German entry
        // for a language-independent key.
        Assert.Equal(baseTexts.Keys.Except(LanguageIndependent).Order(), german.Values.Keys.Order());
        foreach (var texts in new[] { baseTexts, germanTexts })
        {
            Assert.Contains("7", texts.GameMenuLevel("7"));
            Assert.Contains("3", texts.CurrencyMultiplier("3"));
            Assert.All(
                new[] { texts.GdprTitle("P"), texts.GdprDetailsTitle("P"), texts.ConsentAlertPopup1Header("P"), texts.ConsentAlertWelcomeTitle("P"), texts.ConsentAlertCancelContent("P") },
                t => Assert.Contains("P", t, StringComparison.Ordinal));
            // Every reference resolves: only the placeholders the accessors fill remain.
            var resolved = texts.Keys.Select(k => PlaceholderKeys.Aggregate(texts[k], (t, p) => t.Replace("${" + p + "}", "", StringComparison.Ordinal)));
            Assert.All(resolved, t => Assert.DoesNotContain("${", t, StringComparison.Ordinal));
            // These titles are comma-separated lists that need at least two non-blank entries;
            // "Great!, Fine!" would count as 2.
            Assert.All(new[] { texts.LevelCompleteTitle, texts.LevelFailTitle }, titles =>
                Assert.True(titles.Split(',').Count(t => t.Trim().Length > 0) >= 2, titles));
        }
    }

    [Fact]
    public void The_shipped_font_has_a_glyph_for_every_character_of_the_texts()
    {
        using var host = ShippedResources.Host();
        var font = host.Host.Resources.DefaultFont;

        Assert.NotNull(font);
        Assert.Empty(font.Missing);
        // Three characters outside ASCII are also asked for by name, beyond the empty Missing
        // list.
        Assert.True(font.IsLoaded('ß') && font.IsLoaded('„') && font.IsLoaded('…'));
    }
}
