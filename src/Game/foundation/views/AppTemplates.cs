using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>The start-up scene objects of the app as templates: the two layered canvases, the event system and the app camera.</summary>
public static class AppTemplates
{
    public const string SafeAppCanvas = "Safe App Canvas";
    public const string SafeGameCanvas = "Safe Game Canvas";
    public const string EventSystem = "EventSystem";
    public const string AppCamera = "App Camera";

    // The app canvas (popups, screens, overlays) stacks above the game canvas (the game's own UI).
    public const int AppCanvasSortingOrder = 10;
    public const int GameCanvasSortingOrder = 0;

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(SafeAppCanvas, root => BuildSafeCanvas(root, AppCanvasSortingOrder), rect: true);
        resources.RegisterTemplate(SafeGameCanvas, root => BuildSafeCanvas(root, GameCanvasSortingOrder), rect: true);

        // Pointer events are routed by the host itself; this object stands for that facility in the scene.
        resources.RegisterTemplate(EventSystem, _ => { });

        resources.RegisterTemplate(AppCamera, root =>
        {
            var camera = root.AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.11f, 0.15f, 0.22f);
            root.AddComponent<CameraView>();
        });
    }

    private static void BuildSafeCanvas(SceneObject root, int sortingOrder)
    {
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<SafeCanvasView>();
        view.UnsafeBackground = Layer(root, "UnsafeBackground");
        view.Content = Layer(root, "Content");
        view.UnsafeForeground = Layer(root, "UnsafeForeground");
    }

    private static EngineView Layer(SceneObject canvas, string name)
    {
        var layer = new SceneObject(name, rect: true);
        layer.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ((RectTransform)layer.Transform).Stretch();
        return layer.AddComponent<EngineView>();
    }
}
