using Ecs;

/// <summary>
/// A persisted level counter: read under the module's key at Initialize (default 0) and stored on every add or
/// replace of its component.
/// </summary>
public abstract class LevelCounterUserDataSystem : IntUserDataSystem<GameEntity>
{
    private readonly string _key;

    protected LevelCounterUserDataSystem(Contexts contexts, IMatcher<GameEntity> matcher, string key)
        : base(contexts.game, matcher)
    {
        Contexts = contexts;
        _key = key;
    }

    protected Contexts Contexts { get; }

    protected GameContext Game => Contexts.game;

    protected override string Key => LevelKeys.Of(Contexts, _key);
}
