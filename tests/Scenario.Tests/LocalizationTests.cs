/*
 * Starts the app with a given device language and checks its texts after a single frame, including
 * the fallback to the base texts.
 */
using Engine.Platform;

namespace Scenario.Tests;

public sealed class LocalizationTests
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
        // The device language itself is stored even when its texts fall back: Japanese shows
        // "Settings" but is saved as Japanese.
        Assert.Equal(device.ToString(), run.Host.Settings.GetString(LanguageUserDataSystem.Key));
    }
}
