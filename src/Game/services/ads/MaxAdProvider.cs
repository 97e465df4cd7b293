/*
 * Turns the requests of the ad service into SDK calls and the SDK's events back into callbacks.
 * SetConsent starts the SDK; once that is up, OnSdkInitialized attaches the event handlers and
 * raises OnInitialized, after which PreloadAds can load the first ads. A show stores its trigger
 * and callbacks in fields, because the events do not bring them, so one show of each kind can be
 * under way at a time. The hidden or failed event answers the stored callback and leads to the
 * next load, at once or after a delay.
 */
using Engine;
using Engine.Logging;
using Sdk;
using Sdk.Ads;

/// <summary>
/// The ad network of the app over the ad-mediation SDK: starts it with the user's consent, loads and shows
/// interstitials and rewarded videos, creates and removes the banner, reports every ad event to tracking under the
/// funnel id of its load, and reloads a failed ad after 4, 8, 16 and then 30 seconds of unscaled time. The SDK raises
/// its events on the main thread.
/// </summary>
public sealed class MaxAdProvider : IAdProvider
{
    private const int FunnelLength = 16;

    private static readonly Logger Log = LogManager.GetLogger(typeof(MaxAdProvider));

    private readonly Contexts _contexts;
    private readonly IAdMediation _sdk;
    private readonly Host _host;
    private readonly string _bannerAdUnitId;
    private readonly string _interstitialAdUnitId;
    private readonly string _rewardedAdUnitId;
    private bool _bannerShown;
    /// <summary>
    /// Trigger of the last interstitial shown, kept for the event handlers that report it; empty
    /// until the first show.
    /// </summary>
    private string _interstitialTrigger = "";
    private Action<bool>? _onInterstitialComplete;
    /// <summary>
    /// Failures since the last successful load. RetryDelay reads it and then raises it: 0 gives 2^2
    /// = 4 s, 1 gives 8, 2 gives 16, and 3 gives 32, cut to 30. The exponent stops at 10, so a long
    /// run of failures stays at 30.
    /// </summary>
    private int _interstitialRetries;
    /// <summary>
    /// Drawn anew at each load, so the show, click and failure of one loaded ad are reported under
    /// the same id.
    /// </summary>
    private string? _lastFunnel;
    private string _rewardedVideoTrigger = "";
    private Action<bool>? _onRewardedVideo;
    private Action? _onRewardedVideoFailed;
    /// <summary>
    /// Set by the reward event and read when the video is hidden; each show clears it, so an
    /// earlier reward cannot count again.
    /// </summary>
    private bool _receivedReward;
    private int _rewardedVideoRetries;
    private string? _lastRewardedFunnel;

    public MaxAdProvider(Contexts contexts)
        : this(contexts, OutsideSdks.Current.AdMediation)
    {
    }

    /// <summary>
    /// Needs a running host and a service configuration that is already there: the ad unit ids are
    /// read once here, the SDK key only in SetConsent.
    /// </summary>
    public MaxAdProvider(Contexts contexts, IAdMediation sdk)
    {
        _contexts = contexts;
        _sdk = sdk;
        _host = Host.Current ?? throw new InvalidOperationException("MaxAdProvider needs a host: Host.Current is not set.");
        var config = contexts.config.service;
        _bannerAdUnitId = config.BannerAdUnitId();
        _interstitialAdUnitId = config.InterstitialAdUnitId();
        _rewardedAdUnitId = config.RewardedAdUnitId();
    }

    public event Action? OnInitialized;

    public bool IsInterstitialReady => _sdk.IsInterstitialReady(_interstitialAdUnitId);

    public bool IsRewardedVideoReady => _sdk.IsRewardedAdReady(_rewardedAdUnitId);

    public void SetConsent(bool consent)
    {
        Log.Info("MaxAdProvider has consent: " + (consent ? "True" : "False"));
        // Subscribed before InitializeSdk, so the event cannot be raised unheard; the handler
        // carries the consent given here. Each call of SetConsent adds another handler, so call it
        // once.
        _sdk.SdkInitialized += _ => OnSdkInitialized(consent);
        _sdk.SetSdkKey(_contexts.config.service.MaxSdkKey);
        _sdk.InitializeSdk();
    }

    /// <summary>
    /// Call it after OnInitialized, when the load handlers are attached. The ads switch holds back
    /// only the interstitial here; the rewarded video loads in either case.
    /// </summary>
    public void PreloadAds()
    {
        if (!_contexts.app.areAdsDisabled)
        {
            LoadInterstitial();
        }

        LoadRewardedAd();
    }

    public void ShowBanner()
    {
        _bannerShown = true;
        // A setting other than Top puts the banner at the bottom.
        var position = _contexts.config.service.BannerPosition == BannerPosition.Top ? AdBannerPosition.TopCenter : AdBannerPosition.BottomCenter;
        Log.Debug("ShowBanner " + position);
        _sdk.CreateBanner(_bannerAdUnitId, position);
        _sdk.ShowBanner(_bannerAdUnitId);
    }

    public void SetBannerBackgroundColor(Color color)
    {
        // Without a banner the colour is dropped, not kept for the next one.
        if (_bannerShown)
        {
            _sdk.SetBannerBackgroundColor(_bannerAdUnitId, color);
        }
    }

    public void DestroyBanner()
    {
        Log.Debug("DestroyBanner");
        _bannerShown = false;
        _sdk.HideBanner(_bannerAdUnitId);
        _sdk.DestroyBanner(_bannerAdUnitId);
    }

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        // An ad that is not ready is answered with false before the method returns; nothing is
        // stored and no load is started.
        if (!IsInterstitialReady)
        {
            Log.Debug("ShowInterstitial - not loaded yet");
            onComplete?.Invoke(false);
            return;
        }

        Log.Debug("ShowInterstitial");
        _interstitialTrigger = trigger;
        _onInterstitialComplete = onComplete;
        _sdk.ShowInterstitial(_interstitialAdUnitId);
    }

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        if (!IsRewardedVideoReady)
        {
            Log.Debug("ShowRewardedVideo - not loaded yet");
            onRewardedVideoFailed?.Invoke();
            return;
        }

        Log.Debug("ShowRewardedVideo");
        _rewardedVideoTrigger = trigger;
        // Stored before the SDK call, because the events that end the show look for the callbacks
        // in these fields.
        _onRewardedVideo = onRewardedVideo;
        _onRewardedVideoFailed = onRewardedVideoFailed;
        _receivedReward = false;
        _sdk.ShowRewardedAd(_rewardedAdUnitId);
    }

    public void OnApplicationPause(bool paused)
    {
    }

    private static TrackingService? Tracking => TrackingService.Instance;

    /// <summary>
    /// Throws when there is no random service, so a load needs RandomService.App to be seeded
    /// first.
    /// </summary>
    private static string NewFunnel(RandomService? random) =>
        (random ?? throw new InvalidOperationException("MaxAdProvider draws funnel ids from RandomService, which is not seeded yet.")).String(FunnelLength);

    // The delay before the next try: 4, 8, 16, then 30 seconds.
    private static float RetryDelay(ref int retries) => MathF.Min(30f, MathF.Pow(2f, Math.Min(retries++, 8) + 2));

    /// <summary>
    /// The privacy settings come first, then the handlers, and OnInitialized last, so a listener
    /// that starts loading at once finds both in place.
    /// </summary>
    private void OnSdkInitialized(bool consent)
    {
        Log.Debug("Initialize");
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetHasUserConsent(consent);
        if (_contexts.app.isUserAffectedByCcpa)
        {
            // The opt-out from sale is the reverse of the consent: consent true gives
            // SetDoNotSell(false).
            _sdk.SetDoNotSell(!consent);
        }

        if (_contexts.app.areAdsDisabled)
        {
            Log.Debug("Initialize interstitials and banners - Ignore because ads are disabled");
        }
        else
        {
            Log.Debug("Initialize interstitials");
            InitializeInterstitialAds();
            Log.Debug("Initialize banners");
            _sdk.BannerClicked += OnBannerClicked;
        }

        Log.Debug("Initialize rewarded video");
        InitializeRewardedAds();
        OnInitialized?.Invoke();
    }

    private void InitializeInterstitialAds()
    {
        Log.Debug("InitializeInterstitialAds");
        var events = _sdk.Interstitial;
        events.Loaded += OnInterstitialLoaded;
        events.Displayed += OnInterstitialDisplayed;
        events.Clicked += OnInterstitialClicked;
        events.Hidden += OnInterstitialHidden;
        events.LoadFailed += OnInterstitialLoadFailed;
        events.DisplayFailed += OnInterstitialDisplayFailed;
    }

    private void InitializeRewardedAds()
    {
        Log.Debug("InitializeRewardedAds");
        var events = _sdk.Rewarded;
        events.Loaded += OnRewardedLoaded;
        events.Displayed += OnRewardedDisplayed;
        events.Clicked += OnRewardedClicked;
        events.ReceivedReward += OnRewardedReceivedReward;
        events.Hidden += OnRewardedHidden;
        events.LoadFailed += OnRewardedLoadFailed;
        events.DisplayFailed += OnRewardedDisplayFailed;
    }

    private void LoadInterstitial()
    {
        // Drawn before the load, so an event raised during the SDK call already finds the new id.
        _lastFunnel = NewFunnel(RandomService.App);
        Log.Debug("LoadInterstitial");
        _sdk.LoadInterstitial(_interstitialAdUnitId);
    }

    private void LoadRewardedAd()
    {
        _lastRewardedFunnel = NewFunnel(RandomService.App);
        Log.Debug("LoadRewardedAd");
        // Lowered before the SDK call, so that only the loaded event of this load raises it again.
        _contexts.app.isRewardedVideoAvailable = false;
        _sdk.LoadRewardedAd(_rewardedAdUnitId);
    }

    private void OnInterstitialLoaded(string adUnitId, AdInfo info)
    {
        Log.Debug("OnInterstitialLoadedEvent");
        _interstitialRetries = 0;
    }

    private void OnInterstitialDisplayed(string adUnitId, AdInfo info)
    {
        Log.Debug("OnInterstitialDisplayedEvent");
        Tracking?.TrackInterstitialShow(_interstitialTrigger, _lastFunnel ?? "");
    }

    private void OnInterstitialClicked(string adUnitId, AdInfo info)
    {
        Log.Debug("OnInterstitialClickedEvent");
        Tracking?.TrackInterstitialClick(_interstitialTrigger, _lastFunnel ?? "");
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        Log.Debug("OnInterstitialHiddenEvent");
        NotifyInterstitialComplete(true);
        LoadInterstitial();
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error) => InterstitialFailed("OnInterstitialLoadFailedEvent: ", error);

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo info) => InterstitialFailed("OnInterstitialAdFailedToDisplayEvent: ", error);

    /// <summary>
    /// Serves failed loads and failed shows alike. A waiting show hears false; with none waiting,
    /// the notification does nothing. The retry runs on unscaled time, so a stopped game clock does
    /// not hold it up.
    /// </summary>
    private void InterstitialFailed(string line, AdError error)
    {
        var code = Code(error);
        Log.Debug(line + code);
        Tracking?.TrackInterstitialFail(_interstitialTrigger, code, _lastFunnel ?? "");
        NotifyInterstitialComplete(false);
        _host.Tweens.DelayedCall(RetryDelay(ref _interstitialRetries), LoadInterstitial, ignoreTimeScale: true);
    }

    private void NotifyInterstitialComplete(bool success)
    {
        var complete = _onInterstitialComplete;
        // Cleared before the call, so the callback may start another show without its new callback
        // being wiped, and a later event cannot answer the same show twice.
        _onInterstitialComplete = null;
        complete?.Invoke(success);
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo info)
    {
        Log.Debug("OnRewardedAdLoadedEvent");
        _rewardedVideoRetries = 0;
        _contexts.app.isRewardedVideoAvailable = true;
    }

    private void OnRewardedDisplayed(string adUnitId, AdInfo info)
    {
        Log.Debug("OnRewardedAdDisplayedEvent");
        Tracking?.TrackRewardedVideoShow(_rewardedVideoTrigger, _lastRewardedFunnel ?? "");
    }

    private void OnRewardedClicked(string adUnitId, AdInfo info)
    {
        Log.Debug("OnRewardedAdClickedEvent");
        Tracking?.TrackRewardedVideoClick(_rewardedVideoTrigger, _lastRewardedFunnel ?? "");
    }

    /// <summary>
    /// Only notes the reward. The caller hears of it when the video is hidden, so this event has to
    /// come before that one.
    /// </summary>
    private void OnRewardedReceivedReward(string adUnitId, AdReward reward, AdInfo info)
    {
        Log.Debug("OnRewardedAdReceivedRewardEvent " + reward);
        _receivedReward = true;
    }

    private void OnRewardedHidden(string adUnitId, AdInfo info)
    {
        Log.Debug("OnRewardedAdHiddenEvent");
        // Has to precede the reload, which replaces the funnel id the completion is tracked under.
        NotifyRewardedVideoComplete();
        LoadRewardedAd();
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error) => RewardedFailed("OnRewardedAdLoadFailedEvent ", error);

    private void OnRewardedDisplayFailed(string adUnitId, AdError error, AdInfo info) => RewardedFailed("OnRewardedAdFailedToDisplayEvent ", error);

    private void RewardedFailed(string line, AdError error)
    {
        var code = Code(error);
        Log.Debug(line + code);
        Tracking?.TrackRewardedVideoFail(_rewardedVideoTrigger, code, _lastRewardedFunnel ?? "");
        // Answers through the failure callback, not with a false reward, so the caller can tell a
        // failure from a video closed early.
        NotifyRewardedVideoFail();
        _host.Tweens.DelayedCall(RetryDelay(ref _rewardedVideoRetries), LoadRewardedAd, ignoreTimeScale: true);
    }

    // A show ends in one of its two callbacks: both are forgotten then, so a later failed load reaches no finished show.
    private void NotifyRewardedVideoComplete()
    {
        // Only a video that earned its reward is tracked as complete; the caller is told either
        // way, with true or false.
        if (_receivedReward)
        {
            Tracking?.TrackRewardedVideoComplete(_rewardedVideoTrigger, _lastRewardedFunnel ?? "");
        }

        var rewarded = _onRewardedVideo;
        ForgetRewardedCallbacks();
        rewarded?.Invoke(_receivedReward);
    }

    private void NotifyRewardedVideoFail()
    {
        // Taken out before both fields are cleared and invoked last, so the callback may start a
        // new show.
        var failed = _onRewardedVideoFailed;
        ForgetRewardedCallbacks();
        failed?.Invoke();
    }

    private void ForgetRewardedCallbacks()
    {
        _onRewardedVideo = null;
        _onRewardedVideoFailed = null;
    }

    /// <summary>
    /// Banner clicks have no funnel id from a load, so each draws a new one, from the game's random
    /// service if there is one, otherwise from the app's.
    /// </summary>
    private void OnBannerClicked(string adUnitId, AdInfo info) =>
        Tracking?.TrackBannerClick(_interstitialTrigger, NewFunnel(RandomService.Game ?? RandomService.App));

    /// <summary>
    /// The invariant culture keeps the tracked code the same text whatever the device's language.
    /// </summary>
    private static string Code(AdError error) => error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
