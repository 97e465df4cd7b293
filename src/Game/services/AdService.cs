using Engine;
using Engine.Logging;
using Sdk;

/// <summary>
/// The ad policy: interstitials paced by time and by passed requests and held back by blockers, rewarded videos, the
/// banner while a game module is active, and the ad overlay while an ad runs. Every network call goes through the
/// <see cref="IAdProvider"/>, whose answers are moved to the main thread. Nothing is shown while no instance is set.
/// </summary>
public sealed class AdService : IAnyAppInitializedListener, IAnyAppPausedListener, IAnyAppPausedRemovedListener,
    IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyGameReadyListener, IAnyThemeConfigListener
{
    public const string NoAdsPopup = "NoAdsPopup";

    public static AdService? Instance;

    private static readonly Logger Log = LogManager.GetLogger(typeof(AdService));

    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly HashSet<object> _adBlockers = new(ReferenceEqualityComparer.Instance);
    private string _advertisingId = "";
    private bool _didSetAdvertisingId;
    private bool _didInitializeAdProvider;

    public AdService(Contexts contexts, IAdProvider adProvider)
    {
        _contexts = contexts;
        _adProvider = adProvider;
        contexts.app.CreateEntity().AddPendingInitialization(this);
        adProvider.OnInitialized += OnAdProviderInitialized;

        var listener = contexts.app.CreateListenerEntity(this);
        listener.AddAnyAppInitializedListener(this);
        listener.AddAnyAppPausedListener(this);
        listener.AddAnyAppPausedRemovedListener(this);
        listener.AddAnyAdsDisabledListener(this);
        listener.AddAnyAdsDisabledRemovedListener(this);
        listener.AddAnyGameReadyListener(this);
        contexts.config.CreateEntity().AddAnyThemeConfigListener(this);

        var platform = Host.Current is { } host ? OutsideSdks.For(host).AdvertisingIdentifier : null;
        if (platform is null || !platform.RequestAdvertisingIdentifierAsync((id, _, _) => OnMainThread(() => SetAdvertisingId(id))))
        {
            SetAdvertisingId("");
        }
    }

    /// <summary>The device's advertising id; empty until the platform answers, and for good when it cannot be asked.</summary>
    public string AdvertisingId => _advertisingId;

    /// <summary>Holds interstitials back while any blocker is registered; adding one twice keeps one entry.</summary>
    public void Block(object blocker)
    {
        _adBlockers.Add(blocker);
        _contexts.app.areAdsBlocked = true;
    }

    public void Unblock(object blocker)
    {
        _adBlockers.Remove(blocker);
        if (_adBlockers.Count == 0)
        {
            _contexts.app.areAdsBlocked = false;
        }
    }

    public void ShowBanner()
    {
        var app = _contexts.app;
        if (app.areAdsDisabled || !app.isActiveGame)
        {
            Log.Debug("ShowBanner - Ignore because ads are disabled");
            return;
        }

        Log.Debug("ShowBanner");
        _adProvider.ShowBanner();
        if (_contexts.config.hasThemeConfig)
        {
            _adProvider.SetBannerBackgroundColor(_contexts.config.theme.BannerBackgroundColor);
        }
    }

    public void DestroyBanner()
    {
        Log.Debug("DestroyBanner");
        _adProvider.DestroyBanner();
    }

    public void SetBannerBackgroundColor(Color color) => _adProvider.SetBannerBackgroundColor(color);

    /// <summary>Starts the ad network with the advertising consent; called once, when the social SDK has started.</summary>
    public void SetConsent() => _adProvider.SetConsent(ConsentInputs.Advertising(_contexts.app));

    /// <summary>An interstitial request; <paramref name="onComplete"/> runs once, at once when no ad is shown, else after the ad.</summary>
    public void ShowInterstitial(string trigger, Action? onComplete)
    {
        var app = _contexts.app;
        // Before the app is initialised there is no pacing yet: nothing is shown.
        if (app.areAdsDisabled || !_adProvider.IsInterstitialReady || !app.hasLastInterstitial)
        {
            onComplete?.Invoke();
            return;
        }

        var skipped = app.skippedInterstitial.Value;
        var config = _contexts.config.app;
        var seconds = (Now - app.lastInterstitial.Value).TotalSeconds;
        if (!((skipped >= config.AdFreeSkips || seconds >= config.AdFreeSeconds) && !app.areAdsBlocked))
        {
            Log.Debug("ShowInterstitial - skip " + skipped);
            app.ReplaceSkippedInterstitial(skipped + 1);
            onComplete?.Invoke();
            return;
        }

        Log.Debug("ShowInterstitial");
        ShowInterstitialAd(trigger, "ShowInterstitial - onComplete", restartPacing: true, onComplete);
    }

    /// <summary>An interstitial without pacing or blockers (ads disabled or none ready still complete at once).</summary>
    public void ForceShowInterstitial(string trigger, Action? onComplete)
    {
        if (_contexts.app.areAdsDisabled || !_adProvider.IsInterstitialReady)
        {
            onComplete?.Invoke();
            return;
        }

        Log.Debug("ForceShowInterstitial");
        ShowInterstitialAd(trigger, "Interstitial - onComplete", restartPacing: false, onComplete);
    }

    /// <summary>
    /// A rewarded video; it ends in <paramref name="onRewardedVideo"/> with whether it was watched to the end, or in
    /// <paramref name="onRewardedVideoFailed"/> when there is none (the no-ads popup then opens). Neither pacing nor
    /// blockers nor the ads-disabled flag apply.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!_adProvider.IsRewardedVideoReady)
        {
            Log.Debug("ShowRewardedVideo - not ready");
            _contexts.game.TryCreateGamePopup(NoAdsPopup, isPooled: false);
            onRewardedVideoFailed?.Invoke();
            return;
        }

        Log.Debug("ShowRewardedVideo");
        SetLoadingAd();
        var app = _contexts.app;
        AfterOverlayFadeIn(() => _adProvider.ShowRewardedVideo(
            trigger,
            rewarded => OnMainThread(() =>
            {
                Log.Debug("OnRewardedVideo - " + (rewarded ? "True" : "False"));
                if (rewarded)
                {
                    RestartPacing();
                    app.ReplaceTotalRewardedVideos((app.hasTotalRewardedVideos ? app.totalRewardedVideos.Value : 0) + 1);
                    if (app.isFirstSession)
                    {
                        app.ReplaceTotalRewardedVideosFirstSession(app.totalRewardedVideos.Value);
                    }
                }

                SetLoadingAdComplete();
                onRewardedVideo?.Invoke(rewarded);
            }),
            () => OnMainThread(() =>
            {
                Log.Debug("ShowRewardedVideo - fail");
                SetLoadingAdComplete();
                _contexts.game.TryCreateGamePopup(NoAdsPopup, isPooled: false);
                onRewardedVideoFailed?.Invoke();
            })));
    }

    /// <summary>The pacing starts when the app is initialised: a fresh ad-free interval every launch, longer in the first session.</summary>
    public void OnAnyAppInitialized(AppEntity entity)
    {
        Log.Debug("OnAnyAppInitialized");
        var app = _contexts.app;
        var config = _contexts.config.app;
        var now = Now;
        app.ReplaceLastInterstitial(app.isFirstSession ? now.AddSeconds(Math.Max(0, config.FirstAdFreeSeconds - config.AdFreeSeconds)) : now);
        app.ReplaceSkippedInterstitial(0);
        _adProvider.PreloadAds();
    }

    public void OnAnyAppPaused(AppEntity entity)
    {
        Log.Debug("OnAnyAppPaused");
        _adProvider.OnApplicationPause(true);
    }

    public void OnAnyAppPausedRemoved(AppEntity entity)
    {
        Log.Debug("OnAnyAppPausedRemoved");
        _adProvider.OnApplicationPause(false);
    }

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        Log.Debug("OnAnyAdsDisabled");
        DestroyBanner();
    }

    public void OnAnyAdsDisabledRemoved(AppEntity entity)
    {
        Log.Debug("OnAnyAdsDisabledRemoved");
        ShowBanner();
    }

    public void OnAnyGameReady(AppEntity entity) => ShowBanner();

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => _adProvider.SetBannerBackgroundColor(value.BannerBackgroundColor);

    private static DateTime Now =>
        TimeService.Instance?.UtcNow ?? throw new InvalidOperationException("AdService needs the clock: TimeService.Instance is not set.");

    private void SetAdvertisingId(string id)
    {
        _advertisingId = id;
        _didSetAdvertisingId = true;
        CheckInitialized();
    }

    private void OnAdProviderInitialized()
    {
        _didInitializeAdProvider = true;
        CheckInitialized();
    }

    // The start-up waits for both the advertising id and the ad network.
    private void CheckInitialized()
    {
        if (_didSetAdvertisingId && _didInitializeAdProvider)
        {
            _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
        }
    }

    private void ShowInterstitialAd(string trigger, string completeLine, bool restartPacing, Action? onComplete)
    {
        var app = _contexts.app;
        SetLoadingAd();
        AfterOverlayFadeIn(() => _adProvider.ShowInterstitial(trigger, success => OnMainThread(() =>
        {
            Log.Debug(completeLine);
            if (success)
            {
                if (restartPacing)
                {
                    RestartPacing();
                }

                app.ReplaceTotalInterstitials((app.hasTotalInterstitials ? app.totalInterstitials.Value : 0) + 1);
                if (app.isFirstSession)
                {
                    app.ReplaceTotalInterstitialsFirstSession(app.totalInterstitials.Value);
                }
            }

            SetLoadingAdComplete();
            onComplete?.Invoke();
        })));
    }

    // A completed ad starts the next interval of the interstitial pacing.
    private void RestartPacing()
    {
        _contexts.app.ReplaceLastInterstitial(Now);
        _contexts.app.ReplaceSkippedInterstitial(0);
    }

    // The overlay covers the app while the ad is on its way and takes the input; ShowingAd marks the ad's time.
    private void SetLoadingAd()
    {
        var app = _contexts.app;
        app.isAsyncLoading = true;
        app.asyncLoadingEntity!.isCancelable = true;
        app.asyncLoadingEntity.isAsyncLoadingFadeIn = true;
        // The ad before may have ended in this frame: its flag only waits for the clean-up, and this ad keeps it.
        if (app.showingAdEntity is { isDestroyed: true } ended)
        {
            ended.isDestroyed = false;
        }

        app.isShowingAd = true;
    }

    // The ad starts once the overlay has faded in, over the theme's fade-in time of unscaled time; at once without one.
    private void AfterOverlayFadeIn(Action show)
    {
        var seconds = _contexts.config.hasThemeConfig ? _contexts.config.theme.AsyncLoadingFadeInDuration : 0f;
        if (seconds > 0f && Host.Current is { } host)
        {
            host.Tweens.DelayedCall(seconds, show, ignoreTimeScale: true);
        }
        else
        {
            show();
        }
    }

    private void SetLoadingAdComplete()
    {
        var app = _contexts.app;
        app.isAsyncLoading = false;
        if (app.showingAdEntity is { } showing)
        {
            showing.isDestroyed = true;
        }
    }

    private void OnMainThread(Action action)
    {
        if (_contexts.app.hasMainThreadDispatcher)
        {
            _contexts.app.mainThreadDispatcher.Value.Run(action);
        }
        else
        {
            action();
        }
    }
}
