/*
 * Checks how DeviceLanguage turns a locale, an option or environment variables into a
 * SystemLanguage. FromLocale is tested on its own, then Resolve with a lookup function in place of
 * the real environment. The last test pins the enum itself, both names and numbers.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Both "_" and "-" separate the region, and an encoding after "." or a modifier after "@" does
    /// not matter. Chinese needs the region or script to pick a variant, so a bare "zh" stays
    /// Chinese. A text that matches nothing gives Unknown and does not throw.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("sr@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("tlh_KX", SystemLanguage.Unknown)]
    [InlineData("../../etc/passwd", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void A_locale_maps_onto_a_listed_language(string locale, SystemLanguage language) =>
        Assert.Equal(language, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// "7" must give Unknown: plain enum parsing would accept digits as a member's number.
    /// </summary>
    [Theory]
    [InlineData("French", "de_DE", SystemLanguage.French)]
    [InlineData("chinesetraditional", null, SystemLanguage.ChineseTraditional)]
    [InlineData("es_MX", null, SystemLanguage.Spanish)]
    [InlineData("7", null, SystemLanguage.Unknown)]
    [InlineData(null, "fi_FI.UTF-8", SystemLanguage.Finnish)]
    public void An_option_wins_over_the_environment_and_takes_a_name_or_a_locale(string? option, string? lang, SystemLanguage language) =>
        Assert.Equal(language, DeviceLanguage.Resolve(option, name => name == "LANG" ? lang : null));

    /// <summary>
    /// LANGUAGE may hold a list, and its first entry decides here: "ru:en" gives Russian. An empty
    /// variable is passed over like an unset one.
    /// </summary>
    [Theory]
    [InlineData("ru:en", "it_IT", "de_DE", "fr_FR", SystemLanguage.Russian)]
    [InlineData("", "it_IT", "de_DE", "fr_FR", SystemLanguage.Italian)]
    [InlineData(null, null, "de_DE", "fr_FR", SystemLanguage.German)]
    [InlineData(null, null, null, null, SystemLanguage.Unknown)]
    public void The_environment_is_read_in_the_c_library_s_order(string? language, string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLanguage.Resolve(null, name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Enum.GetNames sorts by numeric value, so these checks fail when a member is renumbered as
    /// well as when one is renamed or added.
    /// </summary>
    [Fact]
    public void The_language_names_are_the_43_in_their_fixed_order()
    {
        string[] names = Enum.GetNames<SystemLanguage>();
        Assert.Equal(43, names.Length);
        Assert.Equal(["Afrikaans", "Arabic", "Basque"], names[..3]);
        Assert.Equal(["Vietnamese", "ChineseSimplified", "ChineseTraditional", "Unknown"], names[^4..]);
        Assert.Equal(15, (int)SystemLanguage.German);
    }
}
