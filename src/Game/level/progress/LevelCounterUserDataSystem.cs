using Ecs;

/// <summary>
/// A persisted level counter: read under the module's key at Initialize (default 0) and stored on every add or
/// replace of its component.
/// </summary>
public abstract class LevelCounterUserDataSystem : IntUserDataSystem<GameEntity>
{
    private readonly string _key;
    private (string? Module, string Key)? _moduleKey;

    protected LevelCounterUserDataSystem(Contexts contexts, IMatcher<GameEntity> matcher, string key)
        : base(contexts.game, matcher)
    {
        Contexts = contexts;
        _key = key;
    }

    protected Contexts Contexts { get; }

    protected GameContext Game => Contexts.game;

    // The module's key, made again only when the module changes: a completion stores the counters.
    protected override string Key
    {
        get
        {
            var module = LevelKeys.Module(Contexts);
            if (_moduleKey is not { } kept || !ReferenceEquals(kept.Module, module))
            {
                _moduleKey = (module, LevelKeys.Of(Contexts, _key));
            }

            return _moduleKey.Value.Key;
        }
    }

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
