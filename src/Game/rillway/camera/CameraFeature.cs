namespace Rillway;

/// <summary>The game camera and its placement.</summary>
public sealed class CameraFeature : Feature
{
    public CameraFeature(Contexts contexts)
        : base("Camera")
    {
        Add(new InitializeCameraSystem(contexts));
        Add(new OffsetCameraSystem(contexts));
    }
}
