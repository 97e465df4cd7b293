using Ecs;

/// <summary>Creates the ad service over the ad-mediation network and publishes it.</summary>
public sealed class InitAdsSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAdsSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize() => AdService.Instance = new AdService(_contexts, new MaxAdProvider(_contexts));
}
