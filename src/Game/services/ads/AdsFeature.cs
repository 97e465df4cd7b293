/// <summary>The ads folder of the root list: the ad service.</summary>
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts)
    {
        Add(new InitAdsSystem(contexts));
    }
}
