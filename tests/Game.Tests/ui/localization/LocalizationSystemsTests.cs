/*
 * Runs LocalizationFeature on headless hosts against text files written to a temporary folder, so
 * each test decides which languages exist. Launch stops after Initialize, which takes the language
 * from the device; the tests then call Execute, which builds the table in
 * contexts.app.localization and stores the language in the settings. Hosts launched within one
 * test share the data folder under _root, so a relaunch finds what an earlier host stored.
 */
using Engine;
using Engine.Platform;
using TestSupport;

namespace Game.Tests;

public sealed class LocalizationSystemsTests : IDisposable
{
    private readonly string _root = TempFolders.New("rillway-texts");
    private readonly List<HeadlessHost> _hosts = [];

    public LocalizationSystemsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Texts"));
        // Quit stands only in base, so the table for German has to take it from there.
        Write("base", "Play=Play\nQuit=Quit\n");
        Write("German", "# partial on purpose\nPlay=Spielen\n");
    }

    public void Dispose()
    {
        // The hosts go first, because their data and resource directories lie inside the folder
        // deleted next.
        _hosts.ForEach(h => h.Dispose());
        Directory.Delete(_root, recursive: true);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, "Resources", "Texts", name + ".txt"), text);

    private (Contexts Contexts, LocalizationFeature Systems, HeadlessHost Host) Launch(SystemLanguage device)
    {
        var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(_root, "data"),
            ResourcesRoot = Path.Combine(_root, "Resources"),
            DeviceLanguage = device,
        });
        _hosts.Add(host);
        var contexts = new Contexts();
        var systems = new LocalizationFeature(contexts);
        systems.Initialize();
        return (contexts, systems, host);
    }

    [Fact]
    public void The_device_language_picks_its_texts_in_the_first_pass_and_a_key_it_lacks_shows_the_base_text()
    {
        var (contexts, systems, host) = Launch(SystemLanguage.German);
        Assert.Equal("German", contexts.app.language.Value);
        // Initialize sets the language and the locale service but no table; whatever reads
        // localization has to wait for the first Execute.
        Assert.False(contexts.app.hasLocalization);
        Assert.NotNull(LocaleService.Instance);

        systems.Execute();

        var texts = contexts.app.localization.value;
        Assert.Equal("Spielen", texts["Play"]);
        Assert.Equal("Quit", texts["Quit"]);
        Assert.Equal("German", host.Host.Settings.GetString(LanguageUserDataSystem.Key));
    }

    [Fact]
    public void A_language_without_texts_shows_base_and_a_replaced_language_builds_a_new_table()
    {
        var (contexts, systems, _) = Launch(SystemLanguage.French);
        systems.Execute();
        var french = contexts.app.localization.value;
        Assert.Equal("Play", french["Play"]);

        contexts.app.ReplaceLanguage("German");
        systems.Execute();

        Assert.NotSame(french, contexts.app.localization.value);
        Assert.Equal("Spielen", contexts.app.localization.value["Play"]);
    }

    [Fact]
    public void The_stored_language_is_in_the_store_after_a_relaunch_and_each_start_stores_the_device_language()
    {
        var first = Launch(SystemLanguage.German);
        first.Systems.Execute();
        first.Host.Host.Quit();

        var second = Launch(SystemLanguage.English);
        // Read before Execute: the German value has survived the relaunch, and only the pass below
        // replaces it with English, since the device language wins over the stored one.
        Assert.Equal("German", second.Host.Host.Settings.GetString(LanguageUserDataSystem.Key));
        second.Systems.Execute();

        Assert.Equal("English", second.Contexts.app.language.Value);
        Assert.Equal("English", second.Host.Host.Settings.GetString(LanguageUserDataSystem.Key));
    }

    [Fact]
    public void A_malformed_line_is_reported_once_with_its_file_and_line_and_the_rest_of_the_file_still_counts()
    {
        // The empty second line counts, so the bad line is number 3; the report shows it without
        // its leading blanks.
        Write("German", "Play=Spielen\n\n  Quit Beenden\nQuit=Beenden\n");
        using var log = new LogLines(nameof(LocalizationSystem));
        var (contexts, systems, _) = Launch(SystemLanguage.German);

        systems.Execute();

        Assert.Equal(["Warn The text resource 'German', line 3: Invalid key: Quit Beenden (the line is skipped)"], log.Mentioning("Invalid key"));
        Assert.Equal("Spielen", contexts.app.localization.value["Play"]);
        Assert.Equal("Beenden", contexts.app.localization.value["Quit"]);
    }

    [Fact]
    public void The_implemented_languages_are_those_with_texts_in_device_order_then_English()
    {
        Launch(SystemLanguage.English);
        // base.txt is not listed as a language, and English closes the list although it has no
        // file here.
        Assert.Equal(["German", "English"], LanguageUtil.GetImplementedLanguages());

        Write("English", "Play=Play!\n");
        Write("Afrikaans", "Play=Speel\n");
        Launch(SystemLanguage.English);
        // English now appears twice: once in device order because its file exists, and once as the
        // fixed last entry.
        Assert.Equal(["Afrikaans", "English", "German", "English"], LanguageUtil.GetImplementedLanguages());
        Assert.Equal(43, LanguageUtil.GetAvailableLanguages().Length);
        // Together with the length, this position pins the order: an entry added or dropped before
        // index 31 would shift it.
        Assert.Equal("SerboCroatian", LanguageUtil.GetAvailableLanguages()[31]);
    }
}
