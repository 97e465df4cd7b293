using System.Numerics;
using DesktopAds;
using Engine;
using Engine.Ui;

namespace Game.Tests;

/// <summary>The ad service over the desktop stand-in network, with the shipped pacing (3 skips, 45 s) in a later session.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class AdServiceTests : IDisposable
{
    private const float AdSeconds = 1f;

    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = new();
    private readonly DesktopAdProvider _provider;
    private readonly AdService _ads;
    private readonly List<string> _heard = [];

    public AdServiceTests()
    {
        AppTemplates.Register(_h.Host.Resources);
        new InitAppConfigSystem(_contexts).Initialize();
        TimeService.Instance = new TimeService(new EngineTimeProvider(_h.Host.Time));
        _provider = new DesktopAdProvider(_h.Host, AdSeconds);
        _ads = new AdService(_contexts, _provider);
        var frame = new Feature();
        frame.Add(new QueueOnMainThreadSystem(_contexts, Thread.CurrentThread));
        frame.Add(new InitGameCanvasSystem(_contexts));
        frame.Add(new AppEventSystems(_contexts));
        frame.Add(new AppCleanupSystems(_contexts));
        SystemsDriver.Run(frame);
        App.isAppInitialized = true;
        _h.Step();
    }

    public void Dispose()
    {
        TimeService.Instance = null;
        _h.Dispose();
    }

    private AppContext App => _contexts.app;

    private PlaceholderAd? Placeholder => _h.Host.Scene.Find("Placeholder Ad")?.GetComponent<PlaceholderAd>();

    private void Rewarded() => _ads.ShowRewardedVideo("level_skip", r => _heard.Add("rewarded " + r), () => _heard.Add("failed"));

    private void Interstitial() => _ads.ShowInterstitial("level_complete", () => _heard.Add("done"));

    [Fact]
    public void A_rewarded_video_watched_to_the_end_rewards_once_and_restarts_the_interstitial_pacing()
    {
        Interstitial();
        Assert.Equal(1, App.skippedInterstitial.Value);

        Rewarded();
        _h.Step();
        Assert.True(App.isShowingAd && App.isAsyncLoading && App.asyncLoadingEntity!.isCancelable);
        Assert.NotNull(Placeholder);
        Assert.Equal(["done"], _heard);

        _h.StepSeconds(AdSeconds + 0.1f);

        Assert.Equal(["done", "rewarded True"], _heard);
        Assert.Equal((1, 0), (App.totalRewardedVideos.Value, App.skippedInterstitial.Value));
        Assert.Equal(_h.Host.Time.UtcNow, App.lastInterstitial.Value, TimeSpan.FromSeconds(AdSeconds));
        Assert.False(App.isShowingAd || App.isAsyncLoading);
        Assert.Null(Placeholder);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_end_rewards_nothing_but_still_ends_the_request()
    {
        var pacedFrom = App.lastInterstitial.Value;
        Rewarded();
        _h.Step();

        var corners = ((RectTransform)Placeholder!.CloseButton!.Transform).GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        _h.Click(new Vector2(centre.X, _h.Host.ScreenSize.Y - centre.Y));
        _h.Step(2);

        Assert.Equal(["rewarded False"], _heard);
        Assert.False(App.hasTotalRewardedVideos);
        Assert.Equal(pacedFrom, App.lastInterstitial.Value);
        Assert.False(App.isShowingAd);
        Assert.Null(Placeholder);
    }

    [Fact]
    public void Without_ads_a_rewarded_video_fails_with_the_no_ads_popup_and_an_interstitial_completes_at_once()
    {
        _provider.HasAds = false;

        Rewarded();
        Interstitial();
        _h.Step();

        Assert.Equal(["failed", "done"], _heard);
        var popup = Assert.Single(_contexts.game.GetEntities(), e => e.hasAsset && e.asset.Value == AdService.NoAdsPopup);
        Assert.Equal(ModalCategory.Popup, popup.modalCategory.Value);
        Assert.Equal(0, App.skippedInterstitial.Value);
        Assert.False(App.isShowingAd);
        Assert.Null(Placeholder);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_ad_starts_once_the_overlay_has_faded_in(float fadeIn)
    {
        _contexts.config.ReplaceThemeConfig(UiStage.ThemeFrom(
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $$"""{"AsyncLoadingFadeInDuration": {{fadeIn}}}""")));

        Rewarded();
        Assert.Equal(fadeIn == 0f, Placeholder is not null);
        Assert.True(App.isAsyncLoading);

        _h.StepSeconds(fadeIn + 0.05f);
        Assert.NotNull(Placeholder);
    }

    [Fact]
    public void Interstitials_are_passed_until_the_skips_add_up_then_shown_and_counted_and_a_blocker_holds_them_back()
    {
        for (var i = 0; i < 3; i++)
        {
            Interstitial();
        }

        Assert.Equal(["done", "done", "done"], _heard);
        Interstitial();
        _h.Step();
        Assert.NotNull(Placeholder);
        Assert.Equal(3, _heard.Count);

        _h.StepSeconds(AdSeconds + 0.1f);
        Assert.Equal(4, _heard.Count);
        Assert.Equal((1, 0), (App.totalInterstitials.Value, App.skippedInterstitial.Value));

        // Past the ad-free seconds only a blocker holds an ad back, and every held request counts as passed.
        _h.StepSeconds(46f);
        _ads.Block(this);
        Interstitial();
        Assert.Equal(1, App.skippedInterstitial.Value);
        _ads.Unblock(this);
        Interstitial();
        _h.Step();
        Assert.NotNull(Placeholder);
    }
}
