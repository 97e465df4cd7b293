using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;

namespace Rillway;

/// <summary>The module's scene-object templates.</summary>
public static class RillwayTemplates
{
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        RillwayViewTemplates.Register(resources);
        RillwayUiTemplates.Register(resources);
        resources.RegisterTemplate(InitializeCameraSystem.CameraAsset, root =>
        {
            root.Transform.Position = new Vector3(0f, 10f, 0f);
            var camera = root.AddComponent<Camera>();
            camera.Depth = 1;
            camera.BackgroundColor = new Color(0.11f, 0.15f, 0.22f);
            root.AddComponent<CameraView>();
            root.AddComponent<SafeAreaCamera>();
        });
    }
}
