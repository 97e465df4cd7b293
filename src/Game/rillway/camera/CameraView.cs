using Engine.Scene;

/// <summary>The view of the game camera; its entity holds it while the module is active.</summary>
public sealed class CameraView : EngineView
{
    public Camera Camera => SceneObject.GetComponent<Camera>()
        ?? throw new InvalidOperationException($"CameraView: '{SceneObject.Name}' has no Camera.");
}
