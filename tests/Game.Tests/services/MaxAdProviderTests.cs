/*
 * Runs MaxAdProvider against DesktopAdMediation and checks what callers hear, what is tracked and
 * what the SDK was told. Start builds the provider, gives the consent and preloads the ads. A test
 * that wants the first loads to behave differently therefore changes settings or flags before
 * Start, while one that needs a loaded ad changes them after it. Callback results collect in
 * _heard and reports in _tracked, both in order of arrival, and tests move time on by stepping the
 * host.
 */
using Engine;
using Sdk;
using Sdk.Ads;

namespace Game.Tests;

/// <summary>The ad network adapter over the desktop ad-mediation stand-in, with the shipped ad units.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class MaxAdProviderTests : IDisposable
{
    // The stand-in's default run of a rewarded video, and the wait before an interstitial can be closed.
    private const float AdSeconds = 3f;

    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = new();
    private readonly DesktopAdMediation _sdk;
    private readonly List<TrackingCall> _tracked;
    private readonly List<string> _heard = [];
    private MaxAdProvider _provider = null!;

    public MaxAdProviderTests()
    {
        new InitServiceConfigSystem(_contexts).Initialize();
        RandomService.App = new RandomService(1);
        RandomService.Game = new RandomService(2);
        _tracked = AdCallTracker.Install(_contexts).Calls;
        _sdk = new DesktopAdMediation(new SdkEnvironment(_h.Host));
        // With both delays at zero, initialization and loading finish within the few frames that
        // Start steps, so a test can show an ad straight after it.
        Settings.SetFloat(DesktopAdMediation.LoadDelaySetting, 0f);
        Settings.SetFloat(DesktopAdMediation.InitDelaySetting, 0f);
    }

    public void Dispose()
    {
        // These services are static, so they are cleared here to keep this test's seeds and
        // tracker from reaching the next one.
        RandomService.App = null;
        RandomService.Game = null;
        TrackingService.Instance = null;
        _h.Dispose();
    }

    private SettingsStore Settings => _h.Host.Settings;

    private void Start(bool consent = true)
    {
        _provider = new MaxAdProvider(_contexts, _sdk);
        // Subscribed before the consent is given, so the event cannot pass unheard. The frames
        // between SetConsent and PreloadAds let initialization finish before loads are asked for.
        _provider.OnInitialized += () => _heard.Add("initialized");
        _provider.SetConsent(consent);
        _h.Step(2);
        _provider.PreloadAds();
        _h.Step(2);
    }

    private string[] Tracked(string operation) => _tracked.Where(c => c.Operation == operation).Select(c => c.ToString()).ToArray();

    /// <summary>
    /// The funnel is the last argument of the ad reports, whatever comes before it, so it is taken
    /// from the end.
    /// </summary>
    private string[] Funnels => _tracked.Select(c => (string)c.Arguments[^1]!).ToArray();

    private void ShowRewarded() =>
        _provider.ShowRewardedVideo("level_hint", r => _heard.Add("rewarded " + r), () => _heard.Add("failed"));

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_sdk_starts_with_the_consent_and_only_a_ccpa_user_gets_the_do_not_sell_switch(bool ccpa, bool consent)
    {
        _contexts.app.isUserAffectedByCcpa = ccpa;
        Start(consent);

        Assert.Equal(["initialized"], _heard);
        Assert.Equal((false, consent), (_sdk.IsAgeRestrictedUser, _sdk.HasUserConsent));
        // For a CCPA user the switch is the inverse of the consent: refused consent gives true.
        // For other users it must stay null, which is not the same as false.
        Assert.Equal(ccpa ? !consent : null, _sdk.DoNotSell);
        Assert.True(_provider.IsInterstitialReady && _provider.IsRewardedVideoReady && _contexts.app.isRewardedVideoAvailable);
    }

    [Fact]
    public void A_watched_rewarded_video_reports_show_click_and_completion_under_its_loads_funnel_and_the_reload_draws_a_new_one()
    {
        Start();
        ShowRewarded();
        _h.Step();
        _sdk.Click();
        // The video runs 3 seconds. The extra 0.1 carries the clock past its end, so the reward
        // and the completion are both in.
        _h.StepSeconds(AdSeconds + 0.1f);

        Assert.Equal(["initialized", "rewarded True"], _heard);
        Assert.Equal(["TrackRewardedVideoShow", "TrackRewardedVideoClick", "TrackRewardedVideoComplete"], _tracked.Select(c => c.Operation));
        Assert.Single(Funnels.Distinct());
        Assert.Equal(16, Funnels[0].Length);

        ShowRewarded();
        _h.Step();
        Assert.NotEqual(Funnels[0], Funnels[^1]);
    }

    [Fact]
    public void A_rewarded_video_closed_early_earns_nothing_and_reports_no_completion()
    {
        Start();
        ShowRewarded();
        _h.Step();

        Assert.True(_sdk.CloseAd());
        _h.Step();

        Assert.Equal(["initialized", "rewarded False"], _heard);
        Assert.Empty(Tracked("TrackRewardedVideoComplete"));
    }

    [Fact]
    public void A_finished_show_forgets_its_failure_callback_so_a_failed_reload_calls_nothing()
    {
        Start();
        // The fill rate drops after Start, so the ad already loaded can still be shown and just
        // its reload fails. The half second past the video is enough for that failure but too
        // short for the retry 4 seconds later, hence a single report.
        Settings.SetFloat(DesktopAdMediation.FillRateSetting, 0f);
        ShowRewarded();
        _h.StepSeconds(AdSeconds + 0.5f);

        Assert.Single(Tracked("TrackRewardedVideoFail"));
        Assert.Equal(["initialized", "rewarded True"], _heard);
    }

    [Fact]
    public void An_interstitial_waits_for_its_close_button_and_a_failed_display_answers_false_with_the_error_code()
    {
        Start();
        _provider.ShowInterstitial("level_complete", shown => _heard.Add("interstitial " + shown));
        _h.Step();
        var funnel = Funnels[^1];
        // The 3 seconds have not passed yet, so closing is refused. The same call succeeds after
        // the wait below.
        Assert.False(_sdk.CloseAd());
        _h.StepSeconds(AdSeconds + 0.1f);
        Assert.True(_sdk.CloseAd());
        _h.Step(2);

        // The next interstitial has loaded by now, so it is the display that fails and not the
        // load. Its report carries the funnel of its own load, different from the first one.
        Settings.SetInt(DesktopAdMediation.DisplayFailsSetting, 1);
        _provider.ShowInterstitial("level_retry", shown => _heard.Add("interstitial " + shown));
        _h.Step(2);

        Assert.Equal(["initialized", "interstitial True", "interstitial False"], _heard);
        Assert.Equal($"TrackInterstitialShow(level_complete, 1, {funnel})", Tracked("TrackInterstitialShow").Single());
        var fail = Assert.Single(_tracked, c => c.Operation == "TrackInterstitialFail");
        Assert.Equal(["level_retry", AdError.DisplayFailed.ToString(System.Globalization.CultureInfo.InvariantCulture)], fail.Arguments.Take(2));
        Assert.NotEqual(funnel, fail.Arguments[2]);
    }

    [Fact]
    public void Failed_loads_are_retried_after_4_8_16_and_then_30_seconds_each_with_a_new_funnel_and_a_fill_starts_over()
    {
        Settings.SetFloat(DesktopAdMediation.FillRateSetting, 0f);
        var loads = new List<double>();
        _sdk.Rewarded.LoadFailed += (_, _) => loads.Add(_h.Host.Time.UnscaledTime);
        _sdk.Rewarded.DisplayFailed += (_, _, _) => loads.Add(_h.Host.Time.UnscaledTime);
        Start();
        // Counted from the first failure, retries fail at about 4, 12, 28, 58 and 88 seconds: six
        // failures, so five gaps. The half second makes sure that the last one falls inside the
        // window.
        _h.StepSeconds(4 + 8 + 16 + 30 + 30 + 0.5f);
        Settings.SetFloat(DesktopAdMediation.FillRateSetting, 1f);
        // The next retry is due 30 seconds after the last failure and now finds a fill.
        _h.StepSeconds(30.5f);
        Assert.True(_provider.IsRewardedVideoReady);

        Settings.SetInt(DesktopAdMediation.DisplayFailsSetting, 1);
        ShowRewarded();
        _h.Step(2);
        // The display has failed by now, and its reload must still be waiting. Dropping the fill
        // rate makes that reload fail too, which gives loads its last entry.
        Settings.SetInt(DesktopAdMediation.DisplayFailsSetting, 0);
        Settings.SetFloat(DesktopAdMediation.FillRateSetting, 0f);
        _h.StepSeconds(4.5f);

        var gaps = loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([4, 8, 16, 30, 30], gaps.Take(5));
        // The last two entries are the failed display and the failed load after it. A gap of 4 and
        // not 30 shows that the fill in between reset the wait.
        Assert.Equal(4, Math.Round(loads[^1] - loads[^2]));
        Assert.Equal(["initialized", "failed"], _heard);
        var funnels = _tracked.Where(c => c.Operation == "TrackRewardedVideoFail").Select(c => c.Arguments[^1]).ToArray();
        Assert.Equal(funnels.Length, funnels.Distinct().Count());
    }

    [Fact]
    public void A_show_with_nothing_loaded_fails_at_once_and_starts_no_load()
    {
        // A 60 second load delay keeps the ads still loading when Start returns.
        Settings.SetFloat(DesktopAdMediation.LoadDelaySetting, 60f);
        Start();
        var journal = Path.Combine(_h.Host.Options.DataDirectory, "logs", "ad-mediation.jsonl");
        // Counted after Start, so its own records are included. An unchanged count then shows that
        // neither show call made the SDK write a record, and so no load was requested.
        var lines = File.ReadAllLines(journal).Length;

        ShowRewarded();
        _provider.ShowInterstitial("level_complete", shown => _heard.Add("interstitial " + shown));

        Assert.Equal(["initialized", "failed", "interstitial False"], _heard);
        Assert.Equal(lines, File.ReadAllLines(journal).Length);
    }

    [Fact]
    public void With_ads_disabled_at_start_only_rewarded_videos_load()
    {
        // Set before Start because the preload there is what has to skip the interstitial.
        _contexts.app.areAdsDisabled = true;
        Start();

        Assert.False(_provider.IsInterstitialReady);
        Assert.True(_provider.IsRewardedVideoReady);
    }

    [Fact]
    public void The_banner_takes_a_colour_only_while_shown_and_a_click_reports_the_last_interstitial_placement()
    {
        Start();
        var red = new Color(1f, 0f, 0f);
        // The colour is set three times: before the banner is shown, while it is shown and after
        // it is destroyed. Just the middle call may reach the SDK, which the black background, the
        // red one and the single journal record confirm together.
        _provider.SetBannerBackgroundColor(red);
        _provider.ShowBanner();
        Assert.Equal(("rillway-desktop-banner", AdBannerPosition.BottomCenter, true, Color.Black), _sdk.Banner);

        _provider.SetBannerBackgroundColor(red);
        Assert.Equal(red, _sdk.Banner!.Value.Background);
        _sdk.Click();

        _provider.DestroyBanner();
        _provider.SetBannerBackgroundColor(Color.White);
        Assert.Null(_sdk.Banner);
        var click = Assert.Single(_tracked);
        Assert.Equal(("TrackBannerClick", "", 16), (click.Operation, click.Arguments[0], ((string)click.Arguments[1]!).Length));
        Assert.Single(File.ReadAllLines(Path.Combine(_h.Host.Options.DataDirectory, "logs", "ad-mediation.jsonl")), l => l.Contains("set_banner_background_color", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ad_id_becomes_the_sdks_user_id_and_its_record_only_says_set()
    {
        // The system gets just the contexts, so the id is read back from the mediation that
        // OutsideSdks holds for this host and not from _sdk. If that were another type, the null
        // would fail the comparison.
        var sdks = OutsideSdks.For(_h.Host);
        var system = new SetMaxUserIdSystem(_contexts);
        _contexts.app.ReplaceAdId("ad-id-42");
        system.Execute();

        Assert.Equal("ad-id-42", sdks.AdMediation is DesktopAdMediation sdk ? sdk.UserId : null);
        var log = File.ReadAllText(Path.Combine(_h.Host.Options.DataDirectory, "logs", "ad-mediation.jsonl"));
        Assert.DoesNotContain("ad-id-42", log, StringComparison.Ordinal);
        Assert.Contains("\"user_id\":\"set\"", log, StringComparison.Ordinal);
    }
}
