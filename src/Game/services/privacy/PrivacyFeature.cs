/// <summary>The privacy step of the root list: the privacy service.</summary>
public sealed class PrivacyFeature : Feature
{
    public PrivacyFeature()
    {
        Add(new PrivacyServiceSystem());
    }
}
