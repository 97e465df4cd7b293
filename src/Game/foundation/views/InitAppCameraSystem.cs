using Engine.Scene;

/// <summary>Makes the app camera, which shows the app while no game module has a camera of its own.</summary>
public sealed class InitAppCameraSystem : Ecs.IInitializeSystem
{
    private readonly AppContext _app;

    public InitAppCameraSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Initialize() => _app.SetAppCamera(StartUpObjects.Instantiate<Camera>(AppTemplates.AppCamera));
}
