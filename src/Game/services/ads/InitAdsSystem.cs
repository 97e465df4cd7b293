using Ecs;
using Engine;

/// <summary>Creates the ad service over the desktop stand-in network and publishes it.</summary>
public sealed class InitAdsSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAdsSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        var host = Host.Current ?? throw new InvalidOperationException("InitAdsSystem needs a host: Host.Current is not set.");
        AdService.Instance = new AdService(_contexts, new DesktopAds.DesktopAdProvider(host));
    }
}
