/*
 * Runs the app's service start-up against the desktop SDK implementations and checks what they
 * were told. The tests set consent, step a few frames, then read the evidence from two places: the
 * SDK objects found through OutsideSdks.For, and the journals, files with one JSON record per SDK
 * call that Records parses and Calls and Switches condense. Frames matter here: without a step
 * that holds them, the services are up by the end of the second frame, and slower values such as
 * the device id need seconds of stepping.
 */
using System.Text.Json;
using Sdk;
using Sdk.Analytics;

namespace Scenario.Tests;

/// <summary>The outside services coming up: their order, their consent switches, the device id and the user properties.</summary>
public sealed class ServiceStartUpTests
{
    private const string AnalyticsKey = "Loomwork.Gdpr.Consent.Analytics";
    private const string AdvertisingKey = "Loomwork.Gdpr.Consent.Advertising";

    /// <summary>The app with the consent statuses stored and set before its first frame, as a consent step leaves them.</summary>
    private static AppRun Start(GdprStatus analytics = GdprStatus.NotAffected, GdprStatus advertising = GdprStatus.NotAffected, string? data = null)
    {
        var run = new AppRun(data);
        run.Host.Settings.SetInt(AnalyticsKey, (int)analytics);
        run.Host.Settings.SetInt(AdvertisingKey, (int)advertising);
        run.Create();
        // Create runs no frame, so the components set here are in place before the first Step can
        // start a service.
        run.App.ReplaceGdprAnalytics(analytics);
        run.App.ReplaceGdprAdvertising(advertising);
        return run;
    }

    private static string[] Calls(AppRun run, string journal) => Records(run, journal).Select(r => r.GetProperty("call").GetString()!).ToArray();

    /// <summary>
    /// Reads the journal's .jsonl file under logs in the run's data folder, one JSON object per
    /// line. A service that has written nothing may have no file, which gives an empty array rather
    /// than an exception. Clone detaches each element from its JsonDocument.
    /// </summary>
    private static JsonElement[] Records(AppRun run, string journal)
    {
        var path = Path.Combine(run.Host.Options.DataDirectory, "logs", journal + ".jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray() : [];
    }

    /// <summary>
    /// Joins the chosen calls, in journal order, into one line of call=arguments. The time and call
    /// properties are dropped and the other values are joined by commas: a set_enabled record with
    /// one true value gives "set_enabled=True", a call without arguments gives
    /// "disable_third_party_sharing=", and an array keeps its JSON text, as in ["LDU"].
    /// </summary>
    private static string Switches(AppRun run, string journal, params string[] calls) => string.Join(" ", Records(run, journal)
        .Where(r => calls.Contains(r.GetProperty("call").GetString()))
        .Select(r => r.GetProperty("call").GetString() + "=" + string.Join(",", r.EnumerateObject().Where(p => p.Name is not ("time" or "call")).Select(p => p.Value.ToString()))));

    private static DesktopAnalytics Analytics(AppRun run) => (DesktopAnalytics)OutsideSdks.For(run.Host).AnalyticsSuite.Analytics;

    [Fact]
    public void A_consenting_user_gets_the_start_up_lines_in_order_and_every_service_up_by_the_second_frame()
    {
        using var run = Start();

        run.Step(2);

        string[] expected =
        [
            "Initialize Firebase Remote Config", "Initialize Firebase", "Found remote config: ",
            "Could not fetch remote config: No remote configuration address is set (Sdk.RemoteConfig.Url).",
            "Firebase Remote Config initialized (Fetched: False)", "Initialize Adjust", "AdjustEnvironment: Production",
            "Initialize Engine Analytics", "Initialize Facebook", "Initialize Firebase Modules", "Firebase already initialized, skipping",
            "Firebase Modules initialized",
        ];
        var lines = run.ConsoleLines;
        // Gives each expected text the index of the first console line that contains it, or -1
        // when there is none. The lines came in order when the indexes are already sorted: 3, 5, 9
        // passes and 3, 9, 5 fails.
        var at = expected.Select(e => Array.FindIndex(lines, l => l.Contains(e, StringComparison.Ordinal))).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, "a start-up line is missing:\n" + string.Join("\n", lines)));
        Assert.Equal(at.Order(), at);
        Assert.True(run.App.areAllServicesInitialized && run.App.isAppInitialized);
        Assert.DoesNotContain(run.Headless.Messages, m => m.Severity == Engine.ConsoleSeverity.Error);
        Assert.False(run.Contexts.config.hasRemoteConfig);
        Assert.Equal(3, run.Contexts.config.app.AdFreeSkips);
    }

    [Fact]
    public void A_step_before_the_services_holds_every_service_until_it_ends()
    {
        using var run = new AppRun();
        run.Create();
        // Registered after Create and before the first frame, so the step is already open when the
        // services would be told to start.
        var consentStep = new TestHolder(run.App, pre: true).Register();

        // Five frames are more than the two in which the services otherwise come up, so it is the
        // open step that holds them back.
        run.Step(5);
        Assert.False(run.App.doInitializeServices);
        Assert.DoesNotContain("start", Calls(run, "attribution"));
        Assert.DoesNotContain("init", Calls(run, "social"));

        consentStep.Finish();
        run.Step(2);
        Assert.True(run.App.areAllServicesInitialized);
        Assert.Contains("start", Calls(run, "attribution"));
        Assert.Contains("init", Calls(run, "social"));
    }

    /// <summary>
    /// Each row gives the two consents and then the calls expected in four journals. NotAffected
    /// counts as consent. The second and third rows set the two consents against each other, which
    /// shows what follows which: analytics drives collection, enabling and the next-to-last start
    /// argument, while an advertising opt-out makes the last start argument False, adds
    /// disable_third_party_sharing before start and sets the LDU option. Advertiser tracking stays
    /// True in all three rows.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.NotAffected, GdprStatus.NotAffected,
        "set_analytics_collection_enabled=True set_crash_collection_enabled=True",
        "set_enabled=True start=,[redacted],Production,Warn,True,10,True,True",
        "set_enabled=True set_device_stats_enabled=True set_limit_user_tracking=False set_performance_reporting_enabled=True",
        "set_advertiser_id_collection_enabled=True set_auto_log_app_events_enabled=True set_advertiser_tracking_enabled=True set_data_processing_options=[] set_ad_network_data_processing_options=[]")]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptIn,
        "set_analytics_collection_enabled=False set_crash_collection_enabled=False",
        "set_enabled=False start=,[redacted],Production,Warn,True,10,False,True",
        "set_enabled=False set_device_stats_enabled=False set_limit_user_tracking=True set_performance_reporting_enabled=False",
        "set_advertiser_id_collection_enabled=False set_auto_log_app_events_enabled=False set_advertiser_tracking_enabled=True set_data_processing_options=[] set_ad_network_data_processing_options=[]")]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptOut,
        "set_analytics_collection_enabled=True set_crash_collection_enabled=True",
        "set_enabled=True disable_third_party_sharing= start=,[redacted],Production,Warn,True,10,True,False",
        "set_enabled=True set_device_stats_enabled=True set_limit_user_tracking=False set_performance_reporting_enabled=True",
        "set_advertiser_id_collection_enabled=True set_auto_log_app_events_enabled=True set_advertiser_tracking_enabled=True set_data_processing_options=[\"LDU\"] set_ad_network_data_processing_options=[\"LDU\"]")]
    public void Each_sdk_is_switched_by_the_consent_taken_when_the_services_start(
        GdprStatus analytics, GdprStatus advertising, string suite, string attribution, string engine, string social)
    {
        using var run = Start(analytics, advertising);

        run.Step(2);

        Assert.Equal(suite, Switches(run, "analytics-suite", "set_analytics_collection_enabled", "set_crash_collection_enabled"));
        Assert.Equal(attribution, Switches(run, "attribution", "set_enabled", "disable_third_party_sharing", "start"));
        Assert.Equal(engine, Switches(run, "engine-analytics", "set_enabled", "set_device_stats_enabled", "set_limit_user_tracking", "set_performance_reporting_enabled"));
        Assert.Equal(social, Switches(run, "social",
            "set_advertiser_id_collection_enabled", "set_auto_log_app_events_enabled", "set_advertiser_tracking_enabled", "set_data_processing_options", "set_ad_network_data_processing_options"));
        Assert.Equal(analytics != GdprStatus.OptOut, Calls(run, "engine-analytics").Contains("resume_initialization"));
        // The set_initialize_on_startup call has to come before everything else in this journal,
        // the consent switches included.
        Assert.Equal("set_initialize_on_startup", Calls(run, "engine-analytics")[0]);
    }

    [Fact]
    public void The_attribution_device_id_is_polled_into_AdId_and_sent_as_ad_id_but_only_with_analytics_consent()
    {
        using var consenting = Start();
        consenting.Step(2);
        // The id is not there yet when the services come up; the poll finds it during the seconds
        // stepped below.
        Assert.False(consenting.App.hasAdId);

        consenting.Headless.StepSeconds(3);

        var adId = OutsideSdks.For(consenting.Host).Attribution.GetAdid();
        Assert.Equal(adId, consenting.App.adId.Value);
        Assert.Equal(adId, Analytics(consenting).UserProperties["ad_id"]);
        Assert.Equal(consenting.Host.Device.UniqueIdentifier, Analytics(consenting).UserId);
        Assert.Equal(consenting.Host.Device.SystemMemorySize.ToString(System.Globalization.CultureInfo.InvariantCulture), Analytics(consenting).UserProperties["device_ram"]);

        using var optedOut = Start(GdprStatus.OptOut);
        optedOut.Step(2);
        // Five seconds is longer than the three that were enough for the consenting run, so a
        // missing id is not just a late one.
        optedOut.Headless.StepSeconds(5);
        Assert.False(optedOut.App.hasAdId);
        Assert.Empty(Analytics(optedOut).UserProperties);
        Assert.DoesNotContain(Records(optedOut, "analytics-suite"), r => r.GetProperty("call").GetString() == "set_user_property" && r.GetProperty("name").GetString() == "ad_id");
    }

    [Fact]
    public void Noads_is_written_only_once_every_service_is_up_and_follows_the_ads_switch()
    {
        using var run = Start();
        // Reads the journal anew at each call, so each result holds all the noads values written
        // so far.
        var noads = () => Records(run, "analytics-suite")
            .Where(r => r.GetProperty("call").GetString() == "set_user_property" && r.GetProperty("name").GetString() == "noads")
            .Select(r => r.GetProperty("value").GetString()).ToArray();

        // The services are all up at the end of the second frame; the property follows in the next.
        run.Step(2);
        Assert.True(run.App.areAllServicesInitialized);
        Assert.Empty(noads());

        run.Step();
        Assert.Equal(["false"], noads());
        // One frame per change lets each new value be written; the final list shows one write per
        // change and none repeated.
        run.App.areAdsDisabled = true;
        run.Step();
        run.App.areAdsDisabled = false;
        run.Step();
        Assert.Equal(["false", "true", "false"], noads());
    }

    [Fact]
    public void An_analytics_opt_out_saved_later_in_the_run_switches_the_sdks_off_at_once()
    {
        using var run = Start(GdprStatus.OptIn, GdprStatus.OptIn);
        run.Step(2);
        var sdks = OutsideSdks.For(run.Host);
        // Shows both switches on first, so that the False values below are the result of the
        // opt-out.
        Assert.True(sdks.AnalyticsSuite.Analytics is DesktopAnalytics { IsCollectionEnabled: true } && sdks.Attribution.IsEnabled);

        run.App.ReplaceGdprAnalytics(GdprStatus.OptOut);
        run.Step();

        var engine = sdks.EngineAnalytics;
        var social = (Sdk.Social.DesktopSocial)sdks.Social;
        Assert.False(Analytics(run).IsCollectionEnabled);
        Assert.False(sdks.AnalyticsSuite.CrashReporting.IsCrashCollectionEnabled);
        Assert.False(sdks.Attribution.IsEnabled);
        // LimitUserTracking runs the other way round: opting out turns it on while the other three
        // go off.
        Assert.Equal((false, false, true, false), (engine.Enabled, engine.DeviceStatsEnabled, engine.LimitUserTracking, engine.PerformanceReportingEnabled));
        Assert.False(social.AdvertiserIdCollectionEnabled || social.AutoLogAppEventsEnabled);
        // A logged exception reaches the suite as a crash_report while collection is on, as the
        // last test checks; after the opt-out it must leave none.
        run.Host.Console.LogException(new InvalidOperationException("after the opt-out"), "a test");
        Assert.DoesNotContain("crash_report", Calls(run, "analytics-suite"));
    }

    [Fact]
    public void With_secrets_and_ids_set_no_file_of_the_data_folder_holds_any_of_them()
    {
        long[] secret = [4242, 1_234_567_891, 2_345_678_912, 3_456_789_123, 4_567_891_234];
        using var run = new AppRun();
        SdkEnvironment.Use(new SdkEnvironment(run.Host, new SdkSecrets("rw-app-token-5150", secret, "rw-sdk-key-8086abcdef")));
        run.Create();
        run.Step(2);
        string? advertisingId = null;
        OutsideSdks.For(run.Host).AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) => advertisingId = id);
        run.Headless.StepSeconds(3);
        // Puts a key and the device id into the exception text on purpose: the crash report is
        // written to a journal, and both must be gone from it.
        run.Host.Console.LogException(new InvalidOperationException("failed with rw-sdk-key-8086abcdef for " + run.App.adId.Value), "a test");
        run.Host.Settings.Save();

        // The first secret number, 4242, is skipped: four digits could turn up in a file by
        // chance. The length check below keeps the other values long enough to rule that out.
        string[] hidden =
        [
            "rw-app-token-5150", "rw-sdk-key-8086abcdef", .. secret.Skip(1).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            run.App.adId.Value, Analytics(run).UserId!, advertisingId!,
        ];
        Assert.All(hidden, h => Assert.True(h.Length >= 8));
        var files = Directory.GetFiles(run.Host.Options.DataDirectory, "*", SearchOption.AllDirectories);
        // The journal and the crash report must exist, or the search would pass with nothing to
        // find.
        Assert.Contains(files, f => f.EndsWith("attribution.jsonl", StringComparison.Ordinal));
        Assert.Contains("crash_report", Calls(run, "analytics-suite"));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            Assert.All(hidden, h => Assert.False(text.Contains(h, StringComparison.Ordinal), $"{Path.GetFileName(file)} holds a secret or an id"));
        }
    }
}
