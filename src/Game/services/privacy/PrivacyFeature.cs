/// <summary>The privacy service, made early so that every later step finds it.</summary>
public sealed class PrivacyFeature : Feature
{
    public PrivacyFeature(Contexts contexts)
        : base(nameof(PrivacyFeature))
    {
        Add(new PrivacyServiceSystem(contexts));
    }
}
