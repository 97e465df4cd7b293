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

    /// <summary>With the level complete, stores the counter as the level leaves it once passed: at tear-down, and as
    /// soon as the level completes, so that a kill while its popup is up does not lose it.</summary>
    public void StorePassedLevel()
    {
        if (Game.isLevelComplete
            && PassedValue(LevelProgressRules.CountersAfterCompletedLevel(LevelService.CompletedLevels, LevelService.HighestLevel, LevelService.LevelCount)) is { } value)
        {
            UserData.Store.SetInt(Key, value);
        }
    }

    /// <summary>The counter once the complete level is passed; none for a counter a completion does not move.</summary>
    protected virtual int? PassedValue((int CompletedLevels, int HighestLevel) counters) => null;
}
