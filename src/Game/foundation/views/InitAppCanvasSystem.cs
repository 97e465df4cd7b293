/// <summary>Makes the app canvas with its three layer entities, then the UI event system.</summary>
public sealed class InitAppCanvasSystem : Ecs.IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAppCanvasSystem(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        // Runs before any view is requested under the app canvas, since those requests throw until
        // the content entity has its view.
        var canvas = StartUpObjects.Instantiate<SafeCanvasView>(AppTemplates.SafeAppCanvas);
        var game = _contexts.game;

        var content = game.CreateEntity();
        content.isAppCanvas = true;
        // The layer, not the whole canvas, becomes the parent of requested views. Reading a layer
        // the template left unset throws here.
        content.AddView(canvas.Content);
        var background = game.CreateEntity();
        background.isAppUnsafeBackgroundCanvas = true;
        background.AddView(canvas.UnsafeBackground);
        var foreground = game.CreateEntity();
        foreground.isAppUnsafeForegroundCanvas = true;
        foreground.AddView(canvas.UnsafeForeground);

        _contexts.app.SetCanvasEventSystem(StartUpObjects.Instantiate<Engine.Scene.SceneObject>(AppTemplates.EventSystem));
    }
}
