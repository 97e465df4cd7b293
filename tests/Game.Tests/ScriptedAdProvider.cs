using Engine;

namespace Game.Tests;

/// <summary>
/// An ad network whose ads end as the test says: at once, or held until <see cref="Finish"/>. Every call other than a
/// show is noted in <see cref="Calls"/>; <see cref="SetConsent"/> makes it ready at once.
/// </summary>
internal sealed class ScriptedAdProvider : IAdProvider
{
    private Action? _pending;

    public event Action? OnInitialized;

    public bool Ready { get; set; } = true;

    /// <summary>How a rewarded video ends: true watched, false closed early, none a network failure.</summary>
    public bool? Outcome { get; set; } = true;

    /// <summary>Whether an interstitial was shown to its end (false: the network failed it).</summary>
    public bool InterstitialShown { get; set; } = true;

    /// <summary>Keeps each ad on until <see cref="Finish"/>, as a real one stays on for a while.</summary>
    public bool Hold { get; set; }

    /// <summary>Runs while the video plays, before it reports.</summary>
    public Action? WhilePlaying { get; set; }

    public List<string> Shown { get; } = [];

    public List<string> Calls { get; } = [];

    public bool IsInterstitialReady => Ready;

    public bool IsRewardedVideoReady => Ready;

    /// <summary>Ends the ad on screen.</summary>
    public void Finish()
    {
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    public void SetConsent(bool consent)
    {
        Calls.Add("SetConsent " + consent);
        OnInitialized?.Invoke();
    }

    public void PreloadAds() => Calls.Add("PreloadAds");

    public void ShowBanner() => Calls.Add("ShowBanner");

    public void SetBannerBackgroundColor(Color color) => Calls.Add("SetBannerBackgroundColor " + color);

    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        Shown.Add(trigger);
        var shown = InterstitialShown;
        Run(() => onComplete(shown));
    }

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        Shown.Add(trigger);
        WhilePlaying?.Invoke();
        var outcome = Outcome;
        Run(() =>
        {
            if (outcome is { } watched)
            {
                onRewardedVideo(watched);
            }
            else
            {
                onRewardedVideoFailed();
            }
        });
    }

    public void OnApplicationPause(bool paused) => Calls.Add("OnApplicationPause " + paused);

    private void Run(Action end)
    {
        if (Hold)
        {
            _pending = end;
        }
        else
        {
            end();
        }
    }
}
