namespace Engine.Platform;

/// <summary>
/// The device language from an option or the environment, always mapped onto <see cref="SystemLanguage"/>:
/// a raw locale text never leaves this class, because the language's name names a resource.
/// </summary>
public static class DeviceLanguage
{
    // The environment variables that name the message language, in the order the C library honours them.
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> Codes = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language named by an option when one is given (a language name such as "German", or a
    /// locale such as "de_DE"), otherwise by the first set locale variable of the environment.
    /// </summary>
    /// <param name="option">The option's value, or null.</param>
    /// <param name="getVariable">Reads an environment variable; null when unset.</param>
    public static SystemLanguage Resolve(string? option, Func<string, string?> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        if (!string.IsNullOrWhiteSpace(option)) return FromName(option) ?? FromLocale(option);
        foreach (string variable in Variables)
        {
            string? value = getVariable(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE is a colon-separated list in order of preference.
            if (variable == "LANGUAGE") value = value.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (value.Length > 0) return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>
    /// Maps a locale ("pt_BR.UTF-8", "zh-Hant-TW", "sr@latin") onto a language; "C" and "POSIX" are
    /// English, and anything not listed is <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        string text = locale.Trim();
        int cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0) text = text[..cut];
        if (text is "C" or "POSIX") return SystemLanguage.English;
        string[] parts = text.Split('-', '_');
        string code = parts[0].ToLowerInvariant();
        if (!Codes.TryGetValue(code, out var language)) return SystemLanguage.Unknown;
        return language == SystemLanguage.Chinese ? ChineseScript(parts) : language;
    }

    private static SystemLanguage? FromName(string name) =>
        Enum.TryParse<SystemLanguage>(name.Trim(), ignoreCase: true, out var language) && Enum.IsDefined(language) && !int.TryParse(name, out _)
            ? language
            : null;

    private static SystemLanguage ChineseScript(string[] parts)
    {
        foreach (string part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }
}
