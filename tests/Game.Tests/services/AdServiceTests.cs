/*
 * Checks when AdService shows, passes or fails an ad, and what each outcome does to the counters,
 * the pacing and the loading overlay. A test sets the pacing, calls Start, makes requests and
 * moves the clock, then compares the app context, the callbacks in _heard and the ads and calls
 * noted by the scripted provider. The provider's Ready, Outcome, InterstitialShown and Hold decide
 * how the network answers. The services behind it are static, so the class belongs to an xUnit
 * collection, whose tests do not run in parallel with each other.
 */
using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>The ad policy over a scripted network, on a headless host whose clock the tests move.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class AdServiceTests : IDisposable
{
    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = new();
    private readonly ScriptedAdProvider _provider = new();
    private readonly List<string> _heard = [];
    private AdService _ads = null!;

    /// <summary>
    /// The configuration has to exist before Pacing can change it, and the time service before
    /// AdService is used. The frame runs its systems in the order added here, with the main-thread
    /// queue first and the cleanup last.
    /// </summary>
    public AdServiceTests()
    {
        AppTemplates.Register(_h.Host.Resources);
        new InitAppConfigSystem(_contexts).Initialize();
        // Time comes from the host, so advancing the host's clock is what moves the pacing.
        TimeService.Instance = new TimeService(new EngineTimeProvider(_h.Host.Time));
        var frame = new Feature();
        frame.Add(new QueueOnMainThreadSystem(_contexts, Thread.CurrentThread));
        frame.Add(new InitGameCanvasSystem(_contexts));
        frame.Add(new AppEventSystems(_contexts));
        frame.Add(new ConfigEventSystems(_contexts));
        frame.Add(new AppCleanupSystems(_contexts));
        SystemsDriver.Run(frame);
    }

    public void Dispose()
    {
        // The instance is static and would otherwise outlive the host whose clock it reads.
        TimeService.Instance = null;
        _h.Dispose();
    }

    private AppContext App => _contexts.app;

    /// <summary>
    /// Writes the three pacing values by their configuration keys, as longs. They are, in order,
    /// the ad-free seconds for a first session, those for other sessions, and the number of passed
    /// requests after which an ad is due regardless of time.
    /// </summary>
    private void Pacing(int firstAdFreeSeconds, int adFreeSeconds, int adFreeSkips) =>
        ((ScriptableAppConfig)_contexts.config.app).Update(new Dictionary<string, object>
        {
            ["App.FirstAdFreeSeconds"] = (long)firstAdFreeSeconds,
            ["App.AdFreeSeconds"] = (long)adFreeSeconds,
            ["App.AdFreeSkips"] = (long)adFreeSkips,
        });

    // The service as the app builds it, then the app initialised in the given session.
    private void Start(bool firstSession = false)
    {
        _ads = new AdService(_contexts, _provider);
        // The session flag is set before the app counts as initialised, so whatever reacts to that
        // in the step below already finds it.
        App.isFirstSession = firstSession;
        App.isAppInitialized = true;
        _h.Step();
    }

    /// <summary>
    /// Moves only the clock and runs no frame, so a request made right after it sees the later time
    /// and nothing else changed.
    /// </summary>
    private void Later(double seconds) => _h.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The callback adds "done" whether the ad was shown, passed over or failed, so _heard counts
    /// completed requests and not ads.
    /// </summary>
    private void Interstitial() => _ads.ShowInterstitial("level_complete", () => _heard.Add("done"));

    /// <summary>
    /// Three endings can be told apart: "rewarded True" for a video watched to the end, "rewarded
    /// False" for one closed early, and "failed" when there was no ad to play.
    /// </summary>
    private void Rewarded() => _ads.ShowRewardedVideo("level_skip", r => _heard.Add("rewarded " + r), () => _heard.Add("failed"));

    /// <summary>
    /// The popup is asked for through a game entity that carries its asset name, so no popup has to
    /// be built to see the request.
    /// </summary>
    private bool NoAdsPopupRequested => _contexts.game.GetEntities().Any(e => e.hasAsset && e.asset.Value == AdService.NoAdsPopup);

    // First session, first ad-free seconds, ad-free seconds, skips, requests passed at once, seconds later, shown.
    public static TheoryData<bool, int, int, int, int, double, bool> PacingCases => new()
    {
        { false, 0, 60, 0, 0, 0, true },
        { true, 120, 60, 3, 0, 119, false },
        { true, 120, 60, 3, 0, 120, true },
        { true, 120, 60, 3, 3, 1, true },
        { true, 30, 60, 3, 0, 59, false },
        { true, 30, 60, 3, 0, 60, true },
        { false, 120, 60, 3, 0, 59, false },
        { false, 120, 60, 3, 0, 60, true },
    };

    /// <summary>
    /// Either condition is enough. With a limit of 0 skips the first request is due at once, and
    /// with a limit of 3 the fourth request shows after only 1 second. In a first session the
    /// longer of the two times counts: with 30 and 60 seconds, 59 is too early and 60 is due. In
    /// other sessions the first value is ignored, so 120 and 60 also give 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(PacingCases))]
    public void An_interstitial_is_due_after_the_ad_free_time_or_the_passed_requests(
        bool firstSession, int firstAdFree, int adFree, int skips, int passedFirst, double later, bool shown)
    {
        Pacing(firstAdFree, adFree, skips);
        Start(firstSession);
        for (var i = 0; i < passedFirst; i++)
        {
            Interstitial();
        }

        // Each request that was not yet due has been counted as a skip.
        Assert.Equal(passedFirst, App.skippedInterstitial.Value);
        Later(later);
        Interstitial();

        Assert.Equal(shown ? ["level_complete"] : [], _provider.Shown);
        Assert.Equal(passedFirst + 1, _heard.Count);
        // A shown ad sets the skips back to 0, while a passed request adds one more.
        Assert.Equal(shown ? 0 : passedFirst + 1, App.skippedInterstitial.Value);
        Assert.Equal(shown ? 1 : 0, App.hasTotalInterstitials ? App.totalInterstitials.Value : 0);
        Assert.Equal(shown && firstSession, App.hasTotalInterstitialsFirstSession);
    }

    [Fact]
    public void A_blocker_passes_every_ready_request_as_a_skip_and_after_the_last_unblock_the_skips_count()
    {
        // The time of 600 seconds never passes in this test, so only the limit of 3 skips can make
        // an ad due.
        Pacing(0, 600, 3);
        Start();
        object level = new(), other = new();
        _ads.Block(level);
        _ads.Block(level);
        _ads.Block(other);
        for (var i = 0; i < 4; i++)
        {
            Interstitial();
        }

        // The same object blocked twice is released by one call, but the other blocker still
        // holds, so this request becomes the fifth skip.
        _ads.Unblock(level);
        Interstitial();
        Assert.True(App.areAdsBlocked);
        Assert.Equal((5, 0), (App.skippedInterstitial.Value, _provider.Shown.Count));

        _ads.Unblock(other);
        // Five skips are past the limit of 3, so the first request without a blocker is shown.
        Interstitial();

        Assert.False(App.areAdsBlocked);
        Assert.Equal(["level_complete"], _provider.Shown);
        Assert.Equal(6, _heard.Count);
    }

    [Fact]
    public void With_ads_disabled_interstitials_complete_at_once_without_a_skip_while_rewarded_videos_still_play()
    {
        // With all pacing at 0 an interstitial would be due at once, so only the disabled flag can
        // keep it back, and it holds back the forced one too.
        Pacing(0, 0, 0);
        App.areAdsDisabled = true;
        Start();

        Interstitial();
        _ads.ForceShowInterstitial("cheat", () => _heard.Add("forced"));
        Rewarded();

        Assert.Equal(["done", "forced", "rewarded True"], _heard);
        Assert.Equal(["level_skip"], _provider.Shown);
        Assert.Equal(0, App.skippedInterstitial.Value);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_counts_and_restarts_the_pacing_one_closed_early_changes_nothing()
    {
        Pacing(90, 45, 3);
        Start(firstSession: true);
        Interstitial();
        // The request above falls inside the 90 seconds and leaves one skip, so a wrong reset by
        // the video closed early would be noticed.
        var pacedFrom = App.lastInterstitial.Value;

        _provider.Outcome = false;
        Rewarded();
        Assert.Equal((1, pacedFrom, false), (App.skippedInterstitial.Value, App.lastInterstitial.Value, App.hasTotalRewardedVideos));
        Assert.False(App.isAsyncLoading);

        Later(5);
        _provider.Outcome = true;
        Rewarded();

        Assert.Equal(["done", "rewarded False", "rewarded True"], _heard);
        // A watched video takes the current time as that of the last interstitial and clears the
        // skips, so the next interstitial waits its full time from here.
        Assert.Equal((0, _h.Host.Time.UtcNow), (App.skippedInterstitial.Value, App.lastInterstitial.Value));
        Assert.Equal((1, 1), (App.totalRewardedVideos.Value, App.totalRewardedVideosFirstSession.Value));
        Assert.False(NoAdsPopupRequested);
    }

    /// <summary>
    /// There are two ways to have no ad: the provider is not ready and is never asked to show, or
    /// it is asked and reports a failure through a null outcome. Both must end the same way for the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_that_is_not_there_opens_the_no_ads_popup_and_ends_in_the_failure(bool loaded)
    {
        Start();
        _provider.Ready = loaded;
        _provider.Outcome = null;

        Rewarded();
        _h.Step();

        Assert.Equal(["failed"], _heard);
        Assert.True(NoAdsPopupRequested);
        Assert.Equal(loaded ? ["level_skip"] : [], _provider.Shown);
        Assert.False(App.isAsyncLoading || App.isShowingAd);
        Assert.False(App.hasTotalRewardedVideos);
    }

    [Fact]
    public void A_failed_interstitial_completes_the_request_and_leaves_counters_and_pacing_alone()
    {
        Pacing(0, 0, 0);
        Start();
        // Kept to prove that a failure does not restart the pacing, which a shown ad would.
        var pacedFrom = App.lastInterstitial.Value;
        _provider.InterstitialShown = false;

        Interstitial();
        _h.Step();

        Assert.Equal(["done"], _heard);
        Assert.Equal((pacedFrom, 0, false), (App.lastInterstitial.Value, App.skippedInterstitial.Value, App.hasTotalInterstitials));
        Assert.False(App.isAsyncLoading || App.isShowingAd);
    }

    [Fact]
    public void A_forced_interstitial_ignores_the_pacing_and_counts_without_restarting_it()
    {
        Pacing(600, 600, 10);
        Start(firstSession: true);
        // Passed over because of the 600 seconds, which leaves one skip that the forced ad must
        // not clear.
        Interstitial();
        var pacedFrom = App.lastInterstitial.Value;

        _ads.ForceShowInterstitial("cheat", () => _heard.Add("forced"));

        Assert.Equal(["done", "forced"], _heard);
        Assert.Equal(["cheat"], _provider.Shown);
        Assert.Equal((1, 1), (App.totalInterstitials.Value, App.totalInterstitialsFirstSession.Value));
        Assert.Equal((pacedFrom, 1), (App.lastInterstitial.Value, App.skippedInterstitial.Value));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_ad_starts_once_the_overlay_has_faded_in_and_the_overlay_covers_it_until_it_reports(float fadeIn)
    {
        // The invariant culture keeps the decimal point in the JSON; a culture that writes 0,3
        // would make it invalid.
        _contexts.config.ReplaceThemeConfig(UiStage.ThemeFrom(
            string.Create(CultureInfo.InvariantCulture, $$"""{"AsyncLoadingFadeInDuration": {{fadeIn}}}""")));
        Start();
        // The provider now keeps an ad open until Finish is called, so the state during the ad can
        // be examined.
        _provider.Hold = true;

        Rewarded();
        // Without a fade the ad starts inside the request itself; with one only the overlay and
        // the showing flag are there at first.
        Assert.Equal(fadeIn == 0f ? 1 : 0, _provider.Shown.Count);
        Assert.True(App.isAsyncLoading && App.asyncLoadingEntity!.isCancelable && App.asyncLoadingEntity.isAsyncLoadingFadeIn && App.isShowingAd);

        // The extra 0.05 seconds carry the clock past the end of the fade.
        _h.StepSeconds(fadeIn + 0.05f);
        Assert.Single(_provider.Shown);
        Assert.True(App.isShowingAd);

        _provider.Finish();
        _h.Step();
        Assert.False(App.isAsyncLoading || App.isShowingAd);
        Assert.Equal(["rewarded True"], _heard);
    }

    [Fact]
    public void An_ad_that_starts_in_the_frame_the_one_before_ends_keeps_the_showing_ad_state_until_its_own_end()
    {
        Pacing(0, 0, 0);
        Start();
        _provider.Hold = true;
        // The reward callback asks for an interstitial while the first ad is still reporting its
        // end, so the second starts inside the first Finish.
        _ads.ShowRewardedVideo("level_hint", _ => Interstitial(), null);
        _h.Step();

        _provider.Finish();
        Assert.Equal(["level_hint", "level_complete"], _provider.Shown);
        // Several frames pass so that any late tidying up after the first ad would show by
        // clearing the state of the second.
        _h.Step(3);
        Assert.True(App.isShowingAd && App.isAsyncLoading);

        _provider.Finish();
        _h.Step();
        Assert.False(App.isShowingAd || App.isAsyncLoading);
        Assert.Equal(["done"], _heard);
    }

    [Fact]
    public void Start_up_waits_for_both_the_advertising_id_and_the_network()
    {
        _h.Host.Settings.SetString(Sdk.Device.DesktopAdvertisingIdentifier.ValueSetting, "ad-id-1");
        _ads = new AdService(_contexts, _provider);
        bool Holding() => App.GetEntityWithPendingInitialization(_ads) is not null;

        // Half a second is enough for the advertising id to arrive, yet start-up stays held until
        // the consent has gone to the network.
        _h.StepSeconds(0.5f);
        Assert.True(Holding());
        Assert.Equal("ad-id-1", _ads.AdvertisingId);

        // The opt-out has to be stored before SetConsent, which reads it and passes False on.
        App.ReplaceGdprAdvertising(GdprStatus.OptOut);
        _ads.SetConsent();
        Assert.False(Holding());
        Assert.Equal(["SetConsent False"], _provider.Calls);
    }

    [Fact]
    public void Without_advertising_id_support_the_id_is_empty_and_only_the_network_holds_start_up()
    {
        _h.Host.Settings.SetInt(Sdk.Device.DesktopAdvertisingIdentifier.SupportedSetting, 0);
        _ads = new AdService(_contexts, _provider);

        Assert.Equal("", _ads.AdvertisingId);
        Assert.NotNull(App.GetEntityWithPendingInitialization(_ads));
        _ads.SetConsent();
        Assert.Null(App.GetEntityWithPendingInitialization(_ads));
        Assert.Equal(["SetConsent True"], _provider.Calls);
    }

    [Fact]
    public void The_banner_shows_only_with_ads_on_and_a_module_active_in_the_themes_colour_and_follows_the_switch()
    {
        var theme = UiStage.ThemeFrom("""{"BannerBackgroundColor": "#336699"}""");
        _contexts.config.ReplaceThemeConfig(theme);
        Start();
        _h.Step();
        // Drops the calls made during start-up, so the final comparison begins with the banner.
        _provider.Calls.Clear();

        App.isGameReady = true;
        _h.Step();
        App.isActiveGame = true;
        // Being ready without an active module shows nothing, so the first ShowBanner in the
        // expected list comes from this call.
        _ads.ShowBanner();
        App.areAdsDisabled = true;
        _h.Step();
        App.areAdsDisabled = false;
        _h.Step();
        // Replacing the theme while the banner is up only sends the colour again, which is the
        // last entry in the expected list.
        _contexts.config.ReplaceThemeConfig(theme);
        _h.Step();

        var colour = "SetBannerBackgroundColor " + theme.BannerBackgroundColor;
        Assert.Equal(["ShowBanner", colour, "DestroyBanner", "ShowBanner", colour, colour], _provider.Calls);
    }

    [Fact]
    public void Pause_and_return_reach_the_network()
    {
        Start();
        _provider.Calls.Clear();

        App.isAppPaused = true;
        _h.Step();
        App.isAppPaused = false;
        _h.Step();

        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], _provider.Calls);
    }

    [Fact]
    public void The_button_helpers_keep_the_button_out_of_use_until_the_ad_reports_and_reward_only_a_watched_video()
    {
        Pacing(0, 0, 0);
        Start();
        // The button helpers reach the service through the static instance, so it is set here and
        // cleared in the finally block even when an assertion fails.
        AdService.Instance = _ads;
        try
        {
            var button = new Engine.Scene.SceneObject(_h.Host, "Button").AddComponent<UiButton>();
            _provider.Hold = true;
            var rewards = 0;

            button.ShowRewardedVideo("level_hint", () => rewards++, null);
            Assert.False(button.IsInteractable);
            _provider.Finish();
            Assert.True(button.IsInteractable);

            _provider.Outcome = false;
            // A video closed early calls neither callback. The failure would add 10, so a final
            // count of 1 rules out both a second reward and a failure.
            button.ShowRewardedVideo("level_hint", () => rewards++, () => rewards += 10);
            _provider.Finish();
            button.ShowInterstitial("level_complete", () => _heard.Add("done"));
            Assert.False(button.IsInteractable);
            _provider.Finish();

            Assert.True(button.IsInteractable);
            Assert.Equal(1, rewards);
            Assert.Equal(["done"], _heard);
        }
        finally
        {
            AdService.Instance = null;
        }
    }
}
