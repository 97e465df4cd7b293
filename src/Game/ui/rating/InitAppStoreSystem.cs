/// <summary>Brings up the store-page service.</summary>
public sealed class InitAppStoreSystem : Ecs.IInitializeSystem
{
    public void Initialize() => AppStoreService.Instance = new AppStoreService();
}
