/*
 * Starts the app with its remote configuration address set to a loopback server and checks which
 * values its configurations then hold. Overridden edits the text of the shipped defaults, Answer
 * wraps a text as the value of the one key, and Start stores the address before Create so that the
 * first fetch finds it. StepUntilFetched waits for the log line that marks the end of the fetch,
 * whether it succeeded or not; the tests then read the configurations and the error lines. A null
 * address leaves the setting as it is.
 */
using System.Text.Json;
using Sdk.Analytics;
using TestSupport;

namespace Scenario.Tests;

/// <summary>Remote values served by a loopback server as the one key "config", over the whole app.</summary>
public sealed class RemoteConfigTests
{
    /// <summary>
    /// Compared with the end of console lines, so it must match the logged message to the letter.
    /// The leading space parts it from the key.
    /// </summary>
    private const string ErrorSuffix = " could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?";

    private static readonly string Defaults = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "Resources", "RemoteConfig.json"));

    /// <summary>The answer of the remote-configuration server: the shipped defaults with some values replaced.</summary>
    private static string Answer(string config) => "{\"config\":\"" + JsonEncodedText.Encode(config) + "\"}";

    /// <summary>
    /// Applies the pairs one after another to the defaults. For App.AdFreeSkips and 7, the text
    /// after the key's colon and space, up to the next comma or line end, becomes 7. The value is
    /// JSON text, so a string brings its own quotes, and a key that is not found leaves the text
    /// unchanged.
    /// </summary>
    private static string Overridden(params (string Key, string Json)[] values) =>
        values.Aggregate(Defaults, (text, v) => System.Text.RegularExpressions.Regex.Replace(text, "\"" + v.Key + "\": [^,\\n]+", "\"" + v.Key + "\": " + v.Json));

    private static AppRun Start(string data, string? url)
    {
        var run = new AppRun(data);
        if (url is not null)
        {
            run.Host.Settings.SetString(DesktopRemoteConfig.UrlSetting, url);
        }

        return run.Create();
    }

    /// <summary>Steps, giving the server real time to answer, until the fetch has ended.</summary>
    private static void StepUntilFetched(AppRun run)
    {
        // The server needs real time and the app needs frames, so each round gives both. After
        // 2000 rounds the loop gives up, and the caller's assertions show what is missing.
        for (var i = 0; i < 2000 && !run.ConsoleLines.Any(l => l.Contains("Firebase Remote Config initialized", StringComparison.Ordinal)); i++)
        {
            run.Step();
            Thread.Sleep(1);
        }

        // A few more frames let the app act on the end of the fetch before the caller looks at it.
        run.Step(3);
    }

    private static string[] RemoteErrors(AppRun run) => run.ConsoleLines.Where(l => l.EndsWith(ErrorSuffix, StringComparison.Ordinal)).ToArray();

    private static string NewFolder() => TempFolders.New("rillway-remote");

    [Fact]
    public void An_override_applies_in_the_same_run_and_from_the_first_frame_of_the_next()
    {
        var data = NewFolder();
        using (var server = new LoopbackServer(_ => (200, Answer(Overridden(("App.AdFreeSkips", "7"), ("Level.RatePopupLevelStart", "9"))))))
        using (var first = Start(data, server.Url + "/config.json"))
        {
            first.Step();
            // The first frame still has the shipped 3, and the services have not been told to
            // start, because the fetch is not over.
            Assert.Equal(3, first.Contexts.config.app.AdFreeSkips);
            Assert.False(first.App.doInitializeServices);

            StepUntilFetched(first);

            Assert.Contains(first.ConsoleLines, l => l.EndsWith("Firebase Remote Config initialized (Fetched: True)", StringComparison.Ordinal));
            Assert.Equal(7, first.Contexts.config.app.AdFreeSkips);
            Assert.Equal(9, first.Contexts.config.level.RatePopupLevelStart);
            // The whole start makes a single request, to the path given in the setting.
            Assert.Equal("/config.json", Assert.Single(server.Received).Path);
            Assert.Empty(RemoteErrors(first));
        }

        // The server is gone: the next run has the values it activated before its first fetch ends.
        using var next = Start(data, url: null);
        next.Step();
        Assert.Equal(7, next.Contexts.config.app.AdFreeSkips);
    }

    /// <summary>
    /// One wrong value is refused under its own key, while a top-level array has no keys at all, so
    /// all six are reported.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "adFreeSkips" })]
    [InlineData(false, new[] { "firstAdFreeSeconds", "adFreeSeconds", "adFreeSkips", "useReachability", "ratePopupLevelStart", "currencyMultiplier" })]
    public void A_value_of_the_wrong_kind_or_a_config_that_is_no_object_keeps_the_asset_value_and_says_which_key(bool wrongKind, string[] refused)
    {
        // The escaped quotes make the new value a JSON string where a number belongs.
        var text = wrongKind ? Overridden(("App.AdFreeSkips", "\"many\"")) : "[1, 2]";
        using var server = new LoopbackServer(_ => (200, Answer(text)));
        using var run = Start(NewFolder(), server.Url);

        StepUntilFetched(run);

        Assert.Equal(3, run.Contexts.config.app.AdFreeSkips);
        Assert.Equal(45, run.Contexts.config.app.AdFreeSeconds);
        // Cuts each line down to the key and the suffix. The backward search starts at the last
        // letter of the key, just before the suffix, and stops at the space in front of the key;
        // the text after that space is kept.
        var errors = RemoteErrors(run).Select(l => l[(l.LastIndexOf(' ', l.Length - ErrorSuffix.Length - 1) + 1)..]).ToArray();
        Assert.All(refused, key => Assert.Contains(key + ErrorSuffix, errors));
        if (wrongKind)
        {
            // The other values of the same answer are accepted, so this key is the only one
            // reported.
            Assert.Equal(["adFreeSkips" + ErrorSuffix], errors);
        }
    }

    [Fact]
    public void A_failed_first_fetch_reports_it_and_leaves_the_shipped_values()
    {
        using var server = new LoopbackServer(_ => (500, "{}"));
        using var run = Start(NewFolder(), server.Url);

        StepUntilFetched(run);

        Assert.Contains(run.ConsoleLines, l => l.EndsWith("Could not fetch remote config: The remote configuration server could not be reached: HTTP 500", StringComparison.Ordinal));
        Assert.Contains(run.ConsoleLines, l => l.EndsWith("Firebase Remote Config initialized (Fetched: False)", StringComparison.Ordinal));
        // The folder is new, so no earlier run has left activated values to use in place of the
        // failed fetch.
        Assert.False(run.Contexts.config.hasRemoteConfig);
        Assert.Equal((3, 45, 90), (run.Contexts.config.app.AdFreeSkips, run.Contexts.config.app.AdFreeSeconds, run.Contexts.config.app.FirstAdFreeSeconds));
        // A failed fetch must not hold up the start: the services come up all the same.
        Assert.True(run.App.areAllServicesInitialized);
    }

    [Fact]
    public void A_default_run_registers_the_three_configurations_and_logs_no_remote_error()
    {
        using var run = Start(NewFolder(), url: null);

        run.Step(10);

        Assert.Empty(RemoteErrors(run));
        var found = run.ConsoleLines.Where(l => l.Contains("Found remote config: ", StringComparison.Ordinal)).ToArray();
        // Three lines in all and one for each name below, so none is registered twice.
        Assert.Equal(3, found.Length);
        Assert.All(["AppConfig", "LevelConfig", "CurrencyConfig"], kind => Assert.Contains(found, l => l.Contains(kind, StringComparison.Ordinal)));
    }
}
