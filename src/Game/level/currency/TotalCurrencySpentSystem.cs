/*
 * Remembers the last total seen in _currency and compares each new total with it, so only a drop
 * reaches the amount spent. Initialize takes the starting value; with no total yet it is 0, and a
 * positive one arriving later counts as a rise.
 */
using Ecs;

/// <summary>Every fall of the total adds its size to the amount spent; rises leave it.</summary>
public sealed class TotalCurrencySpentSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly GameContext _game;
    private int _currency;

    public TotalCurrencySpentSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize() => _currency = _game.hasCurrency ? _game.currency.Value : 0;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Currency);

    protected override bool Filter(GameEntity entity) => entity.hasCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
        var currency = entities[^1].currency.Value;
        if (currency < _currency)
        {
            var spent = _game.hasTotalCurrencySpent ? _game.totalCurrencySpent.Value : 0;
            _game.ReplaceTotalCurrencySpent(CurrencyRules.Spent(spent, _currency, currency));
        }

        // Needed after rises too: going 100, 150, 120, a baseline left at 100 would miss the fall
        // of 30.
        _currency = currency;
    }
}
