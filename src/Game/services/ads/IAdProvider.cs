using Engine;

/// <summary>
/// The ad network behind the ad service. A provider may answer on any thread; the service moves every answer to the
/// main thread before it acts on it.
/// </summary>
public interface IAdProvider
{
    /// <summary>Raised once, when the network is ready.</summary>
    event Action? OnInitialized;

    /// <summary>Starts the network with the user's advertising consent.</summary>
    void SetConsent(bool consent);

    void PreloadAds();

    void ShowBanner();

    void SetBannerBackgroundColor(Color color);

    void DestroyBanner();

    bool IsInterstitialReady { get; }

    /// <summary>Shows an interstitial; <paramref name="onComplete"/> hears whether it was shown.</summary>
    void ShowInterstitial(string trigger, Action<bool> onComplete);

    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video; it ends in one callback: rewarded (watched to the end or not), or failed.</summary>
    void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed);

    void OnApplicationPause(bool paused);
}
