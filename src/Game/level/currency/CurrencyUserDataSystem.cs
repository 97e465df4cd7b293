using Ecs;

/// <summary>The persisted currency total: read at Initialize, stored on every add or replace.</summary>
public sealed class CurrencyUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly GameContext _game;

    public CurrencyUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize() => _game.ReplaceCurrency(UserData.Store.GetInt(CurrencyKeys.Currency, 0));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Currency);

    protected override bool Filter(GameEntity entity) => entity.hasCurrency;

    protected override void Execute(List<GameEntity> entities) => UserData.Store.SetInt(CurrencyKeys.Currency, entities[^1].currency.Value);
}
