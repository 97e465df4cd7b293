using Engine;

namespace Game.Tests;

/// <summary>An ad network whose videos end as the test says, at once: watched, closed early or failed.</summary>
internal sealed class ScriptedAdProvider : IAdProvider
{
    public event Action? OnInitialized
    {
        add { }
        remove { }
    }

    public bool Ready { get; set; } = true;

    /// <summary>How a rewarded video ends: true watched, false closed early, none a network failure.</summary>
    public bool? Outcome { get; set; } = true;

    /// <summary>Runs while the video plays, before it reports.</summary>
    public Action? WhilePlaying { get; set; }

    public List<string> Shown { get; } = [];

    public bool IsInterstitialReady => Ready;

    public bool IsRewardedVideoReady => Ready;

    public void SetConsent(bool consent)
    {
    }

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

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        Shown.Add(trigger);
        onComplete(true);
    }

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        Shown.Add(trigger);
        WhilePlaying?.Invoke();
        if (Outcome is { } watched)
        {
            onRewardedVideo(watched);
        }
        else
        {
            onRewardedVideoFailed();
        }
    }

    public void OnApplicationPause(bool paused)
    {
    }
}
