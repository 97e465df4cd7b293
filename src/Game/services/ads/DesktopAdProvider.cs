using Engine;

namespace DesktopAds;

/// <summary>
/// The stand-in ad network of the desktop build: every ad is ready and completes after a short placeholder, a dimmed
/// card with a countdown. Closing the card early still counts an interstitial as shown, but a rewarded video closed
/// early earns no reward. There is no banner.
/// </summary>
public sealed class DesktopAdProvider : IAdProvider
{
    /// <summary>How long a placeholder ad runs, in seconds of unscaled time.</summary>
    public const float DefaultSeconds = 3f;

    private readonly Host _host;

    public DesktopAdProvider(Host host, float seconds = DefaultSeconds)
    {
        _host = host;
        Seconds = seconds;
    }

    public event Action? OnInitialized;

    public float Seconds { get; set; }

    /// <summary>Whether the network has ads to show; false answers every request as unavailable.</summary>
    public bool HasAds { get; set; } = true;

    public bool IsInterstitialReady => HasAds;

    public bool IsRewardedVideoReady => HasAds;

    public void SetConsent(bool consent) => OnInitialized?.Invoke();

    public void PreloadAds()
    {
    }

    public void ShowBanner()
    {
    }

    public void SetBannerBackgroundColor(Color color)
    {
    }

    public void DestroyBanner()
    {
    }

    public void ShowInterstitial(string trigger, Action<bool> onComplete) =>
        PlaceholderAd.Open(_host, "Interstitial · " + trigger, Seconds, _ => onComplete(true));

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed) =>
        PlaceholderAd.Open(_host, "Rewarded video · " + trigger, Seconds, onRewardedVideo);

    public void OnApplicationPause(bool paused)
    {
    }
}
