/// <summary>The app's root system list, made once at start-up.</summary>
public sealed class AppSystems : Feature
{
    public AppSystems(Contexts contexts, Thread mainThread)
    {
    }
}
