using System.Globalization;
using Ecs;

/// <summary>The persisted amount spent: read at Initialize, stored on every add or replace, and each time given to
/// the analytics SDK as the user property "total_coins_spent".</summary>
public sealed class TotalCurrencySpentUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly GameContext _game;

    public TotalCurrencySpentUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize()
    {
        var spent = UserData.Store.GetInt(CurrencyKeys.CurrencySpent, 0);
        _game.ReplaceTotalCurrencySpent(spent);
        SetUserProperty(spent);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.TotalCurrencySpent);

    protected override bool Filter(GameEntity entity) => entity.hasTotalCurrencySpent;

    protected override void Execute(List<GameEntity> entities)
    {
        var spent = entities[^1].totalCurrencySpent.Value;
        UserData.Store.SetInt(CurrencyKeys.CurrencySpent, spent);
        SetUserProperty(spent);
    }

    private static void SetUserProperty(int spent) =>
        AnalyticsUserProperties.Set(CurrencyKeys.TotalCoinsSpentProperty, spent.ToString(CultureInfo.InvariantCulture));
}
