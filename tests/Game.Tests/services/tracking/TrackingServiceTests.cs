/*
 * Checks what TrackingService passes on to its trackers: one-based level numbers, running ad
 * totals, the consent gate, isolation of a tracker that throws, and the address of the
 * cross-promotion click. The shared fixture registers two recording trackers and opens the gate,
 * so a test can make one report and compare the recorded call strings. Tests about the gate, a
 * broken tracker or tracker lookup build their own service over the same contexts. Ad totals, the
 * advertising status and completed levels are read from those contexts, so tests seed them before
 * the call.
 */
namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class TrackingServiceTests : IDisposable
{
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    /// <summary>
    /// First and last in the tracker list, so a test can show that a report travels the whole list
    /// and gets past a broken tracker placed between them.
    /// </summary>
    private readonly RecordingTracker _first = new();
    private readonly RecordingTracker _last = new();
    private readonly TrackingService _service;

    public TrackingServiceTests()
    {
        _service = TrackingService.Instance = new TrackingService(_contexts, [_first, _last]);
        _service.SetGdprConsent(true);
    }

    public void Dispose()
    {
        TrackingService.Instance = null;
        AdService.Instance = null;
        Contexts.sharedInstance = new Contexts();
    }

    /// <summary>
    /// Pairs a call with the text a tracker must record. Level numbers go in zero-based and come
    /// out one higher: TrackLevelStart(4, 2) arrives as (5, 3), and 50 completed levels as 51.
    /// Values that are not level numbers, such as the 42 of the session end or the retry count,
    /// must arrive unchanged.
    /// </summary>
    public static TheoryData<Action<TrackingService>, string> OneBased => new()
    {
        { s => s.TrackLevelStart(4, 2, false), "TrackLevelStart(5, 3, False)" },
        { s => s.TrackLevelComplete(0, 0, true, new LevelMetaData()), "TrackLevelComplete(1, 1, True, Fails: 0, Retries: 0, Time: 0.00s, Skipped: False, Hint: False)" },
        { s => s.TrackLevelRetry(9, 7, false, new LevelMetaData { Retries = 1 }), "TrackLevelRetry(10, 8, False, Fails: 0, Retries: 1, Time: 0.00s, Skipped: False, Hint: False)" },
        { s => s.TrackLevelFail(1, 1, false, new LevelMetaData { Fails = 2 }), "TrackLevelFail(2, 2, False, Fails: 2, Retries: 0, Time: 0.00s, Skipped: False, Hint: False)" },
        { s => s.TrackLevelHint(2, 2, true), "TrackLevelHint(3, 3, True)" },
        { s => s.TrackLevelSkip(3, 1, false, new LevelMetaData { Skipped = true }), "TrackLevelSkip(4, 2, False, Fails: 0, Retries: 0, Time: 0.00s, Skipped: True, Hint: False)" },
        { s => s.TrackAllLevelsCompleted(50, true), "TrackCompleteAllLevels(51, True)" },
        { s => s.TracKSessionEnd(42), "TrackSessionEnd(42)" },
        { s => s.TrackBannerClick("banner", "f"), "TrackBannerClick(banner, f)" },
        { s => s.TrackInterstitialClick("level_complete", "f"), "TrackInterstitialClick(level_complete, f)" },
    };

    [Theory]
    [MemberData(nameof(OneBased))]
    public void Every_tracker_receives_the_report_with_level_numbers_one_based(Action<TrackingService> report, string received)
    {
        report(_service);

        Assert.Equal([received], _first.Calls);
        Assert.Equal([received], _last.Calls);
    }

    /// <summary>
    /// The total reported includes the ad now being shown, so 8 shown before gives 9. At exactly
    /// 10, 25, 50, 75 and 100 a milestone call comes first: 9 before gives TrackInterstitials10 and
    /// then the show with total 10, while 10 before gives just the show with 11.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], 1)]
    [InlineData(8, new string[0], 9)]
    [InlineData(9, new[] { "TrackInterstitials10()" }, 10)]
    [InlineData(10, new string[0], 11)]
    [InlineData(24, new[] { "TrackInterstitial25()" }, 25)]
    [InlineData(49, new[] { "TrackInterstitial50()" }, 50)]
    [InlineData(74, new[] { "TrackInterstitial75()" }, 75)]
    [InlineData(99, new[] { "TrackInterstitials100()" }, 100)]
    [InlineData(100, new string[0], 101)]
    public void An_interstitial_show_counts_the_ad_being_shown_and_reports_a_milestone_first_only_at_its_exact_total(int? shownBefore, string[] milestone, int total)
    {
        // Null leaves the total component unset, as before the first ad, and must count as zero,
        // giving a total of 1.
        if (shownBefore is { } count)
        {
            _contexts.app.ReplaceTotalInterstitials(count);
        }

        _service.TrackInterstitialShow("level_complete", "f1");

        Assert.Equal([.. milestone, $"TrackInterstitialShow(level_complete, {total}, f1)"], _last.Calls);
    }

    [Fact]
    public void A_rewarded_completion_counts_the_video_being_rewarded()
    {
        // Nine earlier videos make this the tenth; the report must carry 10, not the stored 9.
        _contexts.app.ReplaceTotalRewardedVideos(9);

        _service.TrackRewardedVideoComplete("level_hint", "f2");

        Assert.Equal(["TrackRewardedVideoComplete(level_hint, 10, f2)"], _last.Calls);
    }

    [Fact]
    public void A_report_while_the_gate_is_closed_reaches_no_tracker_and_is_not_delivered_later()
    {
        // A new service starts with the gate closed, unlike the fixture's, whose constructor has
        // already given consent. The two reports made before consent are dropped, not queued, so
        // TrackRate is the sole call recorded.
        var service = new TrackingService(_contexts, [_first]);

        service.TrackLevelStart(0, 0, false);
        service.TrackSessionStart();
        service.SetGdprConsent(true);
        service.TrackRate();

        Assert.Equal(["TrackRate()"], _first.Calls);
    }

    [Fact]
    public void A_tracker_that_throws_costs_one_warning_per_report_and_the_trackers_after_it_still_receive_it()
    {
        using var lines = new LogLines(nameof(TrackingService));
        // The broken tracker stands in the middle: the one before it shows that delivery began,
        // and the one after it that the exception did not stop the loop.
        var service = new TrackingService(_contexts, [_first, new RecordingTracker { Throws = new InvalidOperationException("the tracker is broken") }, _last]);
        service.SetGdprConsent(true);

        service.TrackRate();
        service.TrackLevelHint(0, 0, false);

        // Two reports give two warnings, so the failing tracker is tried again on the next report
        // and is not removed.
        Assert.Equal(["Warn the tracker is broken", "Warn the tracker is broken"], lines.Mentioning(""));
        Assert.Equal(["TrackRate()", "TrackLevelHint(1, 1, False)"], _first.Calls);
        Assert.Equal(_first.Calls, _last.Calls);
    }

    [Fact]
    public void An_analytics_opt_out_is_reported_and_then_closes_the_gate_for_the_rest_of_the_run()
    {
        // It is analytics: false that closes the gate. After the first call, with true, TrackRate
        // still arrives. The second call is itself delivered before the gate shuts, and the
        // TrackRate and TrackSessionStart that follow it are lost.
        _service.TrackGdprOptOut(advertising: false, analytics: true);
        _service.TrackRate();
        _service.TrackGdprOptOut(advertising: true, analytics: false);
        _service.TrackRate();
        _service.TrackSessionStart();

        Assert.Equal(["TrackGdprOptOut(False, True)", "TrackRate()", "TrackGdprOptOut(True, False)"], _last.Calls);
        Assert.False(_service.IsConsentGiven);
    }

    [Fact]
    public void A_tracker_is_found_by_its_type_only_when_exactly_one_has_it()
    {
        var debug = new DebugTracker();
        var service = new TrackingService(_contexts, [debug, _first, _last]);

        Assert.Same(debug, service.GetTracker<DebugTracker>());
        // Lookup needs exactly one match: two RecordingTracker instances are ambiguous and no
        // FirebaseTracker is registered, and both cases throw instead of returning null.
        Assert.Throws<InvalidOperationException>(() => service.GetTracker<RecordingTracker>());
        Assert.Throws<InvalidOperationException>(() => service.GetTracker<FirebaseTracker>());
    }

    /// <summary>
    /// An empty and a null advertising id are treated alike: the address then describes the device
    /// by type and system name. With an id, gps_adid takes the place of both. Reserved characters
    /// inside a value must not split the path or query, so the tracker "a b&amp;c=d" becomes
    /// a%20b%26c%3Dd.
    /// </summary>
    [Theory]
    [InlineData("ab12", "", "https://c.example/ab12?campaign=xpromo&adgroup=com.loomwork.rillway_1.2&creative=7&device_type=Desktop&os_name=Ubuntu%2024.04%20%28x64%29")]
    [InlineData("ab12", null, "https://c.example/ab12?campaign=xpromo&adgroup=com.loomwork.rillway_1.2&creative=7&device_type=Desktop&os_name=Ubuntu%2024.04%20%28x64%29")]
    [InlineData("ab12", "38400000-8cf0-11bd-b23e-10b96e40000d", "https://c.example/ab12?campaign=xpromo&adgroup=com.loomwork.rillway_1.2&creative=7&gps_adid=38400000-8cf0-11bd-b23e-10b96e40000d")]
    [InlineData("a b&c=d", "id&x=1", "https://c.example/a%20b%26c%3Dd?campaign=xpromo&adgroup=com.loomwork.rillway_1.2&creative=7&gps_adid=id%26x%3D1")]
    public void The_click_address_escapes_every_value_and_names_the_device_kind_only_without_an_advertising_id(string tracker, string? advertisingId, string url) =>
        Assert.Equal(url, TrackingService.XpromoUrl("https://c.example", tracker, "com.loomwork.rillway", "1.2", 7, advertisingId, "Desktop", "Ubuntu 24.04 (x64)"));

    /// <summary>
    /// Null means that no advertising status has been stored, which still lets the id through;
    /// OptOut alone among these cases removes it.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.NotAffected, true)]
    [InlineData(null, true)]
    [InlineData(GdprStatus.OptOut, false)]
    public void Under_an_advertising_opt_out_the_click_carries_no_advertising_id(GdprStatus? advertising, bool carried)
    {
        if (advertising is { } status)
        {
            _contexts.app.ReplaceGdprAdvertising(status);
        }

        Assert.Equal(carried ? "the-id" : null, TrackingService.ClickAdvertisingId(_contexts.app, "the-id"));
    }

    [Fact]
    public void The_click_address_names_the_configured_host_the_entry_this_app_and_device_and_the_completed_levels()
    {
        using var headless = new Engine.HeadlessHost();
        var device = headless.Host.Device;
        _contexts.config.SetServiceConfig(new StubServiceConfig());
        _contexts.game.ReplaceCompletedLevels(4);

        // Version and system name depend on the machine running the test, so the expected text
        // escapes the same device values instead of fixing them. The creative value 4 is the
        // completed level count set above.
        Assert.Equal(
            "https://click.example/tw01ab?campaign=xpromo&adgroup=com.loomwork.rillway_" + Uri.EscapeDataString(device.AppVersion)
                + "&creative=4&device_type=Desktop&os_name=" + Uri.EscapeDataString(device.OperatingSystem),
            _service.BuildAttributedXpromoUrl("tw01ab"));
    }
}
