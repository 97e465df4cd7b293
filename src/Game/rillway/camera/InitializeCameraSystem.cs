/*
 * Instantiates the camera asset, links its view to a new game entity and publishes the camera in
 * the game context, where OffsetCameraSystem, added after this system in CameraFeature, finds it
 * for framing.
 */
using Ecs;

namespace Rillway;

/// <summary>Puts up the game camera in place of the app camera, and gives the app camera back at tear-down.</summary>
public sealed class InitializeCameraSystem : IInitializeSystem, ITearDownSystem
{
    public const string CameraAsset = "Rillway Camera";

    private readonly Contexts _contexts;

    public InitializeCameraSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        var entity = _contexts.game.CreateEntity();
        // Without a view the method ends here, which leaves the app camera on and no camera
        // published by this system.
        if (Assets.Instantiate<CameraView>(false, CameraAsset) is not { } view)
        {
            return;
        }

        view.name = CameraAsset;
        view.Link(_contexts, entity);
        entity.AddView(view);
        _contexts.game.ReplaceCamera(view.Camera);
        SetAppCameraActive(false);
    }

    public void TearDown() => SetAppCameraActive(true);

    private void SetAppCameraActive(bool active)
    {
        if (_contexts.app.hasAppCamera)
        {
            _contexts.app.appCamera.Value.SceneObject.SetActive(active);
        }
    }
}
