/*
 * Fakes an ad network for the ad service by answering each show request from a delayed call
 * instead of a real ad. The timers alone hold the callbacks, so no field tracks a running show,
 * and the failure callback of a rewarded video is never called. The state shared with the rest of
 * the app is the isRewardedVideoAvailable flag, which the constructor raises and a rewarded video
 * lowers for a while.
 */
using Engine;
using Engine.Logging;

/// <summary>
/// An ad network that fakes its ads with timers: everything is always ready, an interstitial completes and a rewarded
/// video rewards after a second of unscaled time. Kept for trying the ad flow without a network; the app does not use it.
/// </summary>
public sealed class DebugAdProvider : IAdProvider
{
    private const string Funnel = "debug";

    private static readonly Logger Log = LogManager.GetLogger(typeof(DebugAdProvider));

    private readonly Contexts _contexts;
    private readonly Host _host;

    public DebugAdProvider(Contexts contexts)
    {
        _contexts = contexts;
        _host = Host.Current ?? throw new InvalidOperationException("DebugAdProvider needs a host: Host.Current is not set.");
        contexts.app.isRewardedVideoAvailable = true;
    }

    public event Action? OnInitialized;

    public bool IsInterstitialReady => true;

    public bool IsRewardedVideoReady => true;

    /// <summary>
    /// Raises OnInitialized before it returns, so a listener must have subscribed by then.
    /// </summary>
    public void SetConsent(bool consent)
    {
        Log.Info("DebugAdProvider has consent: " + (consent ? "True" : "False"));
        OnInitialized?.Invoke();
    }

    public void PreloadAds() => Log.Info("PreloadAds");

    public void ShowBanner() => Log.Debug("ShowBanner");

    public void DestroyBanner() => Log.Debug("DestroyBanner");

    /// <summary>
    /// There is no network banner to tint, so the colour goes to the UiBanner components in the
    /// scene; objects without one are skipped.
    /// </summary>
    public void SetBannerBackgroundColor(Color color)
    {
        Log.Debug("SetBannerBackgroundColor " + color);
        foreach (var sceneObject in _host.Scene.InHierarchyOrder())
        {
            sceneObject.GetComponent<UiBanner>()?.SetBannerBackgroundColor(color);
        }
    }

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        Log.Debug("ShowInterstitial " + trigger);
        TrackingService.Instance?.TrackInterstitialShow(trigger, Funnel);
        _host.Tweens.DelayedCall(1f, () => onComplete(true), ignoreTimeScale: true);
    }

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        Log.Debug("ShowRewardedVideo " + trigger);
        TrackingService.Instance?.TrackRewardedVideoShow(trigger, Funnel);
        _host.Tweens.DelayedCall(1f, () => onRewardedVideo(true), ignoreTimeScale: true);
        // The flag goes down at 0 s, the reward comes at 1 s and the flag returns at 3 s, while
        // IsRewardedVideoReady stays true throughout.
        _contexts.app.isRewardedVideoAvailable = false;
        _host.Tweens.DelayedCall(3f, () => _contexts.app.isRewardedVideoAvailable = true, ignoreTimeScale: true);
    }

    public void OnApplicationPause(bool paused) => Log.Debug("OnApplicationPause: " + (paused ? "True" : "False"));
}
