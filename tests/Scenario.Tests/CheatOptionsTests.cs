/*
 * Runs the developer options against a live headless game and checks their effect on levels,
 * currency, language, stored settings, remote config, notifications and error reports. Most
 * scenarios begin with Playing, which creates a run and steps past the splash, then call an option
 * through Cheats and step frames so the systems can react. Options that act at the next launch use
 * two runs on the same data folder, and journals written by the app are read back through Records.
 */
using System.Text.Json;
using Engine;
using Sdk;
using Sdk.Analytics;
using Sdk.Notifications;
using TestSupport;

namespace Scenario.Tests;

/// <summary>What each developer option does to the running game, one scenario per option.</summary>
public sealed class CheatOptionsTests
{
    /// <summary>
    /// Looked up on each access, so it follows the options of the run in progress instead of
    /// holding on to an earlier one.
    /// </summary>
    private static CheatOptions Cheats => CheatOptions.Current;

    private static string NewFolder() => TempFolders.New("rillway-cheats");

    /// <summary>
    /// Without a folder the run picks its own data; passing one lets a later run find what this one
    /// stored.
    /// </summary>
    private static RillwayRun Playing(string? data = null)
    {
        var run = (data is null ? new RillwayRun() : RillwayRun.InFolder(data)).Create();
        run.App.StepPastSplash();
        run.Step(5);
        return run;
    }

    /// <summary>
    /// Each journal line is a JSON document of its own. Clone detaches the element from its
    /// document, and a journal that was never written counts as empty.
    /// </summary>
    private static JsonElement[] Records(AppRun run, string journal)
    {
        var path = Path.Combine(run.Host.Options.DataDirectory, "logs", journal + ".jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray() : [];
    }

    [Fact]
    public void On_a_fresh_install_the_level_reads_one_and_writing_one_starts_the_first_level()
    {
        using var run = Playing();

        Assert.Equal(1, Cheats.Level);
        Cheats.Level = 3;
        run.Step(3);
        // The option counts from one and the service from zero, so writing 3 gives level 2.
        Assert.Equal(2, LevelService.CurrentLevel);

        Cheats.Level = 1;
        run.Step(3);
        Assert.Equal(0, LevelService.CurrentLevel);
    }

    [Fact]
    public void Two_additions_of_currency_from_nothing_give_ten_thousand_and_near_the_maximum_they_saturate()
    {
        using var run = Playing();
        Cheats.ResetCurrency();

        Cheats.AddCurrency();
        Cheats.AddCurrency();
        Assert.Equal(10000, Cheats.Currency);

        // One below the maximum, so an unchecked addition would wrap round to a negative amount.
        Cheats.Currency = int.MaxValue - 1;
        Cheats.AddCurrency();
        Assert.Equal(int.MaxValue, Cheats.Currency);
        run.Step();
    }

    [Theory]
    [InlineData(nameof(CheatOptions.NextLang), "German", "English")]
    [InlineData(nameof(CheatOptions.NextLang), "English", "German")]
    [InlineData(nameof(CheatOptions.PreviousLang), "keys", "base")]
    [InlineData(nameof(CheatOptions.NextLang), "base", "German")]
    public void The_languages_cycle_and_a_debug_table_falls_back_to_base(string option, string from, string to)
    {
        using var run = Playing();
        run.App.App.ReplaceLanguage(from);
        run.Step();

        // Found by name and run through its delegate, the way the option list exposes it, so a
        // missing or doubled name fails here.
        Cheats.Options.Single(o => o.Name == option).Run!();
        run.Step();

        Assert.Equal(to, run.App.App.language.Value);
    }

    [Fact]
    public void The_keys_table_shows_each_key_and_the_double_length_table_doubles_each_text()
    {
        using var run = Playing();

        Cheats.KeysLang();
        run.Step();
        // In the keys table a key maps to itself, so key and text are equal.
        Assert.Equal(Localization.KeyReachabilityRetryButton, run.App.App.localization.value[Localization.KeyReachabilityRetryButton]);

        Cheats.BaseLang();
        run.Step();
        var plain = run.App.App.localization.value[Localization.KeyReachabilityRetryButton];
        Cheats.DoubleLengthLang();
        run.Step();
        // Doubled means the base text twice with a space between, so a text "Retry" would read
        // "Retry Retry".
        Assert.Equal(plain + " " + plain, run.App.App.localization.value[Localization.KeyReachabilityRetryButton]);
    }

    [Fact]
    public void Deleting_the_user_data_clears_every_stored_value_at_once()
    {
        using var run = Playing();
        Assert.NotEqual(0, run.App.Host.Settings.Count);

        // No step follows, so the settings must be empty as soon as the call returns.
        Cheats.DeleteUserData();

        Assert.Equal(0, run.App.Host.Settings.Count);
    }

    [Fact]
    public void A_forced_consent_popup_shows_at_the_next_launch_even_outside_a_consent_region()
    {
        var data = NewFolder();
        // The block disposes the first run before the second starts, since both use the same
        // shared statics and data folder.
        using (var first = Playing(data))
        {
            Assert.Null(Screens.Find(first.App, GdprViews.GdprPopup));
            Cheats.ForceGdprPopup();
            first.Step(2);
        }

        using (var second = new AppRun(data).Create())
        {
            // The popup waits on work done off the main thread at start, which a loaded machine makes slower.
            for (var i = 0; i < 2000 && Screens.Find(second, GdprViews.GdprPopup) is null; i++)
            {
                // Frames alone may go by faster than the background work, so each one also waits a
                // millisecond; the loop gives up after 2000.
                second.Step();
                Thread.Sleep(1);
            }

            Assert.NotNull(Screens.Find(second, GdprViews.GdprPopup));
            Cheats.RemoveForceGdprPopup();
            Assert.False(second.Host.Settings.HasKey(GdprKeys.ForceGdprPopup));
        }
    }

    [Fact]
    public void A_fetch_now_applies_a_new_server_value_in_the_same_run()
    {
        var defaults = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "Resources", "RemoteConfig.json"));
        var answer = defaults;
        // The lambda reads the answer variable at each request, so assigning it later changes what
        // the next fetch receives. The config travels as a JSON string inside JSON, which is why
        // it is encoded.
        using var server = new LoopbackServer(_ => (200, "{\"config\":\"" + JsonEncodedText.Encode(answer) + "\"}"));
        using var run = new AppRun(NewFolder());
        // Set between construction and Create so that the address is in place before the app
        // starts.
        run.Host.Settings.SetString(DesktopRemoteConfig.UrlSetting, server.Url + "/config.json");
        run.Create();
        for (var i = 0; i < 2000 && !run.ConsoleLines.Any(l => l.Contains("Firebase Remote Config initialized", StringComparison.Ordinal)); i++)
        {
            run.Step();
            Thread.Sleep(1);
        }

        // Taken after the start-up fetch has finished, so the check below can demand exactly one
        // more request.
        var fetches = server.Received.Count;
        // Replaces the value up to the next comma or line end and leaves the rest of the defaults
        // as they were.
        answer = System.Text.RegularExpressions.Regex.Replace(defaults, "\"App.AdFreeSkips\": [^,\\n]+", "\"App.AdFreeSkips\": 11");

        Cheats.FetchRemoteConfigNow();
        for (var i = 0; i < 2000 && run.Contexts.config.app.AdFreeSkips != 11; i++)
        {
            run.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(fetches + 1, server.Received.Count);
        Assert.Equal(11, run.Contexts.config.app.AdFreeSkips);
    }

    [Fact]
    public void The_test_notification_shows_its_card_five_seconds_later()
    {
        using var run = Playing();
        var manager = NotificationService.Instance!.Manager;

        Cheats.ScheduleNotification();
        run.App.Headless.StepSeconds(4.5f);
        // Checked on both sides of the delay: nothing at 4.5 seconds, the card at 5.5.
        Assert.False(manager.IsToastShown);
        run.App.Headless.StepSeconds(1f);

        Assert.True(manager.IsToastShown);
        Assert.Equal(("Title", "Subtitle"), manager.LastToast);
    }

    [Fact]
    public void The_crash_tester_throws_at_once_and_every_121_frames_and_each_error_is_recorded()
    {
        using var run = Playing();

        Cheats.StartCrashlyticsTester();
        // One error comes at once and the next 121 frames later, so 122 steps cover two.
        run.Step(122);
        Cheats.StopCrashlyticsTester();
        // Long enough for a third error had the tester kept running, so a count of two also proves
        // that it stopped.
        run.Step(200);

        var reports = Records(run.App, "analytics-suite").Where(r => r.GetProperty("call").GetString() == "crash_report").ToArray();
        Assert.Equal(2, reports.Length);
        Assert.All(reports, r => Assert.Equal("Test exception - please ignore", r.GetProperty("message").GetString()));
        Assert.Null(run.App.Host.Scene.Find(nameof(CrashlyticsTester)));
    }

    [Fact]
    public void Record_opens_the_recording_popup_and_closes_the_panel()
    {
        using var run = Playing();
        var panel = DebugOptionsPanel.Instance!;
        run.App.Headless.TapKey(DebugOptionsPanel.ToggleKey);
        run.Step();
        Assert.True(panel.IsOpen);

        Cheats.Record();
        // Leaves time for the popup to appear after the option is used.
        run.Step(40);

        Assert.NotNull(Screens.Find(run.App, MenuTemplates.RecordingPopup));
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_advertising_id_is_shown_on_the_panel_and_never_written_to_the_console()
    {
        using var run = Playing();
        string? shown = null;
        Cheats.Printed += Show;
        try
        {
            Cheats.PrintAdId();
        }
        finally
        {
            // Detached even when printing throws, so the handler does not outlive the test.
            Cheats.Printed -= Show;
        }

        // Also fails when the event was never raised, because the text is then still null.
        Assert.StartsWith("Advertising id ", shown);
        Assert.DoesNotContain(run.App.ConsoleLines, l => l.StartsWith("Advertising id", StringComparison.Ordinal));

        void Show(string text) => shown = text;
    }
}
