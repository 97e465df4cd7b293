using Ecs;

/// <summary>Makes the privacy service and publishes it.</summary>
public sealed class PrivacyServiceSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public PrivacyServiceSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize() => PrivacyService.Instance = new PrivacyService(_contexts);
}
