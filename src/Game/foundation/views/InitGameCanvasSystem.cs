/// <summary>Makes the game canvas; only its content layer is registered.</summary>
public sealed class InitGameCanvasSystem : Ecs.IInitializeSystem
{
    private readonly GameContext _game;

    public InitGameCanvasSystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize()
    {
        var canvas = StartUpObjects.Instantiate<SafeCanvasView>(AppTemplates.SafeGameCanvas);
        var content = _game.CreateEntity();
        content.isGameCanvas = true;
        content.AddView(canvas.Content);
    }
}
