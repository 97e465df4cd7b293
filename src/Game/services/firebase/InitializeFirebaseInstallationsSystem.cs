/// <summary>The installations module of the analytics suite: a member of its list that starts nothing.</summary>
public sealed class InitializeFirebaseInstallationsSystem : Ecs.IInitializeSystem
{
    public void Initialize()
    {
    }
}
