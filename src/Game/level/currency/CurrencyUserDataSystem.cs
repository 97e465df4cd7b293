/// <summary>The persisted currency total: read at Initialize, stored on every add or replace.</summary>
public sealed class CurrencyUserDataSystem : IntUserDataSystem<GameEntity>
{
    private readonly GameContext _game;

    public CurrencyUserDataSystem(Contexts contexts)
        : base(contexts.game, GameMatcher.Currency)
    {
        _game = contexts.game;
    }

    protected override string Key => CurrencyKeys.Currency;

    protected override void Replace(int value) => _game.ReplaceCurrency(value);

    protected override int ValueOf(GameEntity entity) => entity.currency.Value;
}
