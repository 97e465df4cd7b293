using Engine;
using Engine.Platform;
using Engine.Resources;

/// <summary>The language names of the device and those the game ships texts for.</summary>
public static class LanguageUtil
{
    public const string English = "English";

    private static readonly string[] Available = Enum.GetNames<SystemLanguage>();

    /// <summary>The names of every device language, in the device enumeration's order; they also name the language resources.</summary>
    public static string[] GetAvailableLanguages() => [.. Available];

    /// <summary>The available names that have a text resource, in the same order, then "English" (the base texts are English).</summary>
    public static string[] GetImplementedLanguages()
    {
        var resources = CurrentHost().Resources;
        return [.. Available.Where(name => resources.Load<TextResource>(name) is not null), English];
    }

    /// <summary>The name of the device's system language.</summary>
    public static string SystemLanguageName() => CurrentHost().DeviceLanguage.ToString();

    private static Host CurrentHost() =>
        Host.Current ?? throw new InvalidOperationException("LanguageUtil needs a host: Host.Current is not set.");
}
