using Ecs;

/// <summary>Requests the pooled game-canvas view that holds the flying coins.</summary>
public sealed class InitializeFlyingCurrencySystem : IInitializeSystem
{
    public const string FlyingCurrencyAsset = "FlyingCurrency";

    private readonly GameContext _game;

    public InitializeFlyingCurrencySystem(Contexts contexts)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.TryCreateGameCanvasView(FlyingCurrencyAsset, isPooled: true);
}
