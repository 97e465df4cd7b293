using System.Numerics;
using Ecs;
using Engine;
using Engine.Scene;

/// <summary>
/// Books the collect requests of a pass into the total in one replacement, and asks for a coin flight from each
/// request that names where its coins come from.
/// </summary>
public sealed class CollectCurrencySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public CollectCurrencySystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.CurrencyAmount, GameMatcher.CurrencyCollected));

    protected override bool Filter(GameEntity entity) => entity.hasCurrencyAmount && entity.isCurrencyCollected;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        var sum = 0L;
        foreach (var request in entities)
        {
            var amount = request.currencyAmount.Value;
            if (SourceOnScreen(request) is { } screenPosition)
            {
                var most = _contexts.config.hasCurrencyConfig ? _contexts.config.currency.FlyingMoneyParticles : amount;
                game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, screenPosition, Math.Min(amount, most));
            }

            sum += amount;
            request.isDestroyed = true;
        }

        game.ReplaceCurrency(CurrencyRules.Added(game.hasCurrency ? game.currency.Value : 0, sum));
    }

    private Vector2? SourceOnScreen(GameEntity request)
    {
        if (request.hasCurrencySourceScreen)
        {
            return request.currencySourceScreen.Value;
        }

        if (request.hasCurrencySourceWorld && MainCamera() is { } camera && Host.Current is { } host)
        {
            return camera.WorldToScreen(request.currencySourceWorld.Value, host.ScreenSize);
        }

        return null;
    }

    // The module's camera while a module runs (it switches the app camera off), else the app's.
    private Camera? MainCamera() =>
        _contexts.game.hasCamera ? _contexts.game.camera.Value
        : _contexts.app.hasAppCamera ? _contexts.app.appCamera.Value
        : null;
}
