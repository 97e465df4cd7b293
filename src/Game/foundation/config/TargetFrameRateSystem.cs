using Engine;

/// <summary>Sets the engine's frame rate once from the app configuration; later changes of the value are not applied.</summary>
public sealed class TargetFrameRateSystem : Ecs.IInitializeSystem
{
    private readonly ConfigContext _config;

    public TargetFrameRateSystem(Contexts contexts)
    {
        _config = contexts.config;
    }

    public void Initialize()
    {
        var host = Host.Current ?? throw new InvalidOperationException("TargetFrameRateSystem needs a host: Host.Current is not set.");
        host.TargetFrameRate = _config.app.TargetFrameRate;
    }
}
