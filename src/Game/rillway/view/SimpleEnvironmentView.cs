namespace Rillway;

/// <summary>The backdrop: on every level change it takes the configured backdrop colour of the level's file index, and so do the window's letterbox bars.</summary>
public sealed class SimpleEnvironmentView : EngineView, IAnyCurrentLevelListener
{
    private readonly int _baseColorId = TileProperties.BaseColor;
    private readonly MaterialPropertyBlock _block = new();
    private Contexts? _contexts;

    public BackdropRenderer? Renderer { get; set; }

    protected override void Awake() => Renderer?.GetPropertyBlock(_block);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _contexts = contexts;
        entity.AddAnyCurrentLevelListener(this);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        if (Renderer is null || _contexts is not { } contexts || !contexts.config.hasRillwayConfig)
        {
            return;
        }

        var colors = contexts.config.rillway.EnvironmentColors;
        if (colors.Count == 0)
        {
            return;
        }

        var color = colors[value.Mod(colors.Count)];
        _block.SetColor(_baseColorId, color);
        Renderer.SetPropertyBlock(_block);

        // The bars beside the picture in a window of another shape continue the backdrop.
        Host.LetterboxColor = color;
    }
}
