/// <summary>The ads folder of the root list: the ad service, the persisted ads switch and counters, and the banner.</summary>
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts)
    {
        Add(new InitAdsSystem(contexts));
        Add(new AdsDisabledUserDataSystem(contexts));
        Add(new TotalInterstitialsUserDataSystem(contexts));
        Add(new TotalInterstitialsFirstSessionUserDataSystem(contexts));
        Add(new TotalRewardedVideosUserDataSystem(contexts));
        Add(new TotalRewardedVideosFirstSessionUserDataSystem(contexts));
        Add(new EnableBannerSystem(contexts));
    }
}
