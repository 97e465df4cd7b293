/// <summary>Creates the remote-configuration service and applies what an earlier run activated, so it holds from the first frame.</summary>
public sealed class InitializeRemoteConfigServiceSystem : Ecs.IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitializeRemoteConfigServiceSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        FirebaseRemoteConfigService.Instance = new FirebaseRemoteConfigService(_contexts);
        FirebaseRemoteConfigService.Instance.UpdateRemoteConfig();
    }
}
