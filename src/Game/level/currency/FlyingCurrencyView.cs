using System.Globalization;
using System.Numerics;
using Engine.Resources;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The flying coins: each flight request sends pooled coin images from its screen point along randomly bowed curves
/// to the counter that registered last as the coins' target. One tween drives all coins of a flight.
/// </summary>
public sealed class FlyingCurrencyView : EngineView, IAnyStartFlyingParticlesListener
{
    /// <summary>The coin sprite of a particle type: "FlyingParticle" and the type's name.</summary>
    public const string SpriteFormat = "FlyingParticle{0}";

    private readonly Dictionary<Tween, CoinFlight> _tweens = [];
    private ResetableObjectPool<RectTransform>? _pool;
    private Contexts? _contexts;

    /// <summary>The coin: a rect transform with an image.</summary>
    public Template? CoinTemplate { get; set; }

    /// <summary>The running flights.</summary>
    public IReadOnlyCollection<CoinFlight> Flights => _tweens.Values;

    /// <summary>Coins waiting in the pool.</summary>
    public int PooledCoins => _pool?.CountInactive ?? 0;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _contexts = contexts;
        entity.AddAnyStartFlyingParticlesListener(this);
        if (contexts.config.hasCurrencyConfig)
        {
            // Room for the coins of two flights at once, so their return costs nothing in play.
            Pool.Reserve(2 * contexts.config.currency.FlyingMoneyParticles);
        }
    }

    public void OnAnyStartFlyingParticles(GameEntity entity, FlyingParticleType type, Vector2 screenPosition, int amount)
    {
        Transform.SetAsLastSibling();
        if (_contexts is not { } contexts || contexts.game.GetEntitiesWithTargetFlyingParticles(type).LastOrDefault() is not { } target)
        {
            return;
        }

        Spawn(type, screenPosition, target.targetFlyingParticles.ScreenPosition, amount);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);

        // The coins of a flight cut short go back to the pool, or a reused view would show them frozen mid-air.
        foreach (var (tween, flight) in _tweens.ToArray())
        {
            tween.Kill();
            Return(flight);
        }

        _tweens.Clear();
    }

    protected override void Awake() => _pool = new ResetableObjectPool<RectTransform>(MakeCoin, (coin, taken) => coin.SceneObject.SetActive(taken));

    private void Spawn(FlyingParticleType type, Vector2 start, Func<Vector2> endPosition, int count)
    {
        var config = _contexts is { config.hasCurrencyConfig: true } contexts ? contexts.config.currency : null;
        var (curve, duration, delay) = config is null ? (0f, 0f, 0f) : (config.FlyingMoneyCurveDistance, config.FlyingMoneyDuration, config.FlyingMoneyDelay);
        var random = RandomService.View ?? throw new InvalidOperationException("FlyingCurrencyView: RandomService.View is not seeded yet.");
        var end = endPosition();
        var k = Vector2.Distance(start, end) * curve;
        var sprite = Assets.Load<Sprite>(true, string.Format(CultureInfo.InvariantCulture, SpriteFormat, type));
        var flight = new CoinFlight(start, end);
        for (var i = 0; i < count; i++)
        {
            var coin = Pool.Get();
            if (coin.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                if (sprite is not null)
                {
                    coin.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
                }
            }

            var x = random.Float(start.X - k, start.X + k);
            var y = random.Float(start.Y - k, start.Y + k);
            flight.Add(coin, new Vector2(x, y), i == 0 ? 0f : random.Float(0f, delay));
        }

        flight.Place(0f, Host.ScreenSize);
        Tween? tween = null;
        tween = Host.Tweens.Float(0f, delay + 1f, duration, v => flight.Place(v, Host.ScreenSize))
            .OnComplete(() =>
            {
                Return(flight);
                _tweens.Remove(tween!);
            });
        _tweens[tween] = flight;
    }

    private void Return(CoinFlight flight)
    {
        // By index: a foreach over the list would make an enumerator at every landing.
        var coins = flight.Coins;
        for (var i = 0; i < coins.Count; i++)
        {
            if (!coins[i].Coin.IsDestroyed)
            {
                Pool.Push(coins[i].Coin);
            }
        }
    }

    private ResetableObjectPool<RectTransform> Pool => _pool ?? throw new InvalidOperationException($"FlyingCurrencyView on '{Name}' has not woken yet.");

    private RectTransform MakeCoin()
    {
        var template = CoinTemplate ?? throw new InvalidOperationException($"FlyingCurrencyView on '{Name}' has no coin template.");
        return template.Instantiate(Transform).Transform as RectTransform
            ?? throw new InvalidOperationException($"The coin template '{template.Name}' is not a UI template.");
    }
}
