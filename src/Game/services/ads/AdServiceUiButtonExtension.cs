/// <summary>Ads behind a button: the button takes no clicks until the ad has reported back.</summary>
public static class AdServiceUiButtonExtension
{
    public static void ShowInterstitial(this UiButtonBase button, string trigger, Action? onComplete)
    {
        var ads = Ads;
        button.IsInteractable = false;
        ads.ShowInterstitial(trigger, () =>
        {
            button.IsInteractable = true;
            onComplete?.Invoke();
        });
    }

    /// <summary>A rewarded video; <paramref name="onReward"/> runs only when it was watched to its reward.</summary>
    public static void ShowRewardedVideo(this UiButtonBase button, string trigger, Action? onReward, Action? onRewardedVideoFailed)
    {
        var ads = Ads;
        button.IsInteractable = false;
        ads.ShowRewardedVideo(
            trigger,
            rewarded =>
            {
                button.IsInteractable = true;
                if (rewarded)
                {
                    onReward?.Invoke();
                }
            },
            () =>
            {
                button.IsInteractable = true;
                onRewardedVideoFailed?.Invoke();
            });
    }

    private static AdService Ads => AdService.Instance ?? throw new InvalidOperationException("The ad button helpers need AdService.Instance, which is not set.");
}
