/*
 * Starts the whole app on a chosen device language or data folder and checks which texts and theme
 * are in place after the first step. An AppRun is built, then created, then stepped. The theme
 * test builds two of them one after the other over the same folder, so the second finds what the
 * first stored.
 */
using Engine.Platform;
using TestSupport;

namespace Scenario.Tests;

public sealed class TextsAndThemesTests
{
    [Theory]
    [InlineData(SystemLanguage.German, "Einstellungen", "Level 4")]
    [InlineData(SystemLanguage.English, "Settings", "Level 4")]
    [InlineData(SystemLanguage.Japanese, "Settings", "Level 4")]
    public void The_app_shows_the_device_language_from_its_first_frame_and_base_where_the_language_has_no_texts(SystemLanguage device, string settings, string level)
    {
        using var run = new AppRun(device: device);
        run.Create();
        run.Step();

        var texts = run.App.localization.value;
        Assert.Equal(settings, texts.SettingsTitle);
        Assert.Equal(level, texts.GameMenuLevel("4"));
        Assert.Equal("https://www.instagram.com/", texts.LinksInstagram);
        // The device language is stored even where the texts fall back: for Japanese the key holds
        // "Japanese" beside the title "Settings".
        Assert.Equal(device.ToString(), run.Host.Settings.GetString(LanguageUserDataSystem.Key));
    }

    [Fact]
    public void The_app_starts_in_the_default_theme_stores_its_Id_and_keeps_it_on_a_relaunch()
    {
        var data = TempFolders.New("rillway-scenario");
        using (var first = new AppRun(data))
        {
            first.Create();
            first.Step();
            Assert.Equal("Default", first.Contexts.config.theme.Id);
            Assert.NotNull(first.Contexts.config.theme.PopupSprite);
            first.Host.Quit();
        }

        using var second = new AppRun(data);
        // Read before Create, so the value comes from the first run and not from this run's
        // start-up.
        Assert.Equal("Default", second.Host.Settings.GetString(ThemeUserDataSystem.Key));
        second.Create();
        second.Step();
        Assert.Same(second.App.GetEntityWithTheme("Default")!.theme.Value, second.Contexts.config.theme);
    }
}
