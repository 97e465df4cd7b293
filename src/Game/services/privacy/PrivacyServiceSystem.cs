/// <summary>Creates the privacy service and publishes it.</summary>
public sealed class PrivacyServiceSystem : Ecs.IInitializeSystem
{
    public void Initialize() => PrivacyService.Instance = new PrivacyService();
}
