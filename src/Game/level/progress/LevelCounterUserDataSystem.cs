using Ecs;

/// <summary>
/// A persisted level counter: read under the module's key at Initialize (default 0) and stored on every add or
/// replace of its component.
/// </summary>
public abstract class LevelCounterUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly IMatcher<GameEntity> _matcher;
    private readonly string _key;

    protected LevelCounterUserDataSystem(Contexts contexts, IMatcher<GameEntity> matcher, string key)
        : base(contexts.game.CreateCollector(matcher))
    {
        Contexts = contexts;
        _matcher = matcher;
        _key = key;
    }

    protected Contexts Contexts { get; }

    protected GameContext Game => Contexts.game;

    protected string Key => LevelKeys.Of(Contexts, _key);

    public void Initialize() => Replace(UserData.Store.GetInt(Key, 0));

    protected abstract void Replace(int value);

    protected abstract int ValueOf(GameEntity entity);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(_matcher);

    protected override bool Filter(GameEntity entity) => _matcher.Matches(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        UserData.Store.SetInt(Key, ValueOf(entities[^1]));
    }
}
