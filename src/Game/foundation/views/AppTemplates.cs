using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>The start-up scene objects of the app as templates: the two layered safe-area canvases, the event system and the app camera.</summary>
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
        resources.RegisterTemplate(SafeAppCanvas, root => BuildSafeCanvas(root, AppCanvasSortingOrder, ModalCategory.ModalPopup), rect: true);
        resources.RegisterTemplate(SafeGameCanvas, root => BuildSafeCanvas(root, GameCanvasSortingOrder, ModalCategory.Popup), rect: true);

        // Pointer events are routed by the host itself; this object stands for that facility in the scene.
        resources.RegisterTemplate(EventSystem, _ => { });

        resources.RegisterTemplate(AppCamera, root =>
        {
            var camera = root.AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.11f, 0.15f, 0.22f);
            root.AddComponent<CameraView>();
        });
    }

    // The content layer is laid out between two spacer bars that the safe area sizes to the screen insets; the
    // background and foreground layers ignore the layout and cover the whole screen.
    private static void BuildSafeCanvas(SceneObject root, int sortingOrder, ModalCategory dimmed)
    {
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<VerticalLayoutGroup>().ChildControlHeight = true;
        var view = root.AddComponent<SafeCanvasView>();
        var safeArea = root.AddComponent<SafeAreaCanvas>();
        view.UnsafeBackground = Layer(root, "UnsafeBackground");
        safeArea.Top = Spacer(root, "Top");
        view.Content = Layer(root, "Content");
        view.Content.SceneObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        safeArea.Bottom = Spacer(root, "Bottom");
        view.UnsafeForeground = Layer(root, "UnsafeForeground");
        view.UnsafeBackground.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.UnsafeForeground.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        AddPopupDimmer(view.Content.SceneObject, dimmed);
    }

    // Dims what lies under the top popup of its category among the content layer's views.
    private static void AddPopupDimmer(SceneObject layer, ModalCategory category)
    {
        var o = new SceneObject(layer.Host, "Popup Background", rect: true);
        o.Transform.SetParent(layer.Transform, worldPositionStays: false);
        ((RectTransform)o.Transform).Stretch();
        o.AddComponent<Image>();
        o.AddComponent<UiElement>().IsThemeable = false; // the dimmer sets its own colour while it fades
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
        var dimmer = o.AddComponent<UiPopupBackground>();
        dimmer.Background = background;
        dimmer.Category = category;
    }

    private static EngineView Layer(SceneObject canvas, string name)
    {
        var layer = Child(canvas, name);
        ((RectTransform)layer.Transform).Stretch();
        return layer.AddComponent<EngineView>();
    }

    private static LayoutElement Spacer(SceneObject canvas, string name)
    {
        var spacer = Child(canvas, name).AddComponent<LayoutElement>();
        spacer.PreferredHeight = 0f;
        return spacer;
    }

    private static SceneObject Child(SceneObject canvas, string name)
    {
        var child = new SceneObject(name, rect: true);
        child.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return child;
    }
}
