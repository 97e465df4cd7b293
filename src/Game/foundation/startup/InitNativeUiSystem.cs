/// <summary>Brings up the native UI service.</summary>
public sealed class InitNativeUiSystem : Ecs.IInitializeSystem
{
    public void Initialize() => NativeUiService.Instance = new NativeUiService();
}
