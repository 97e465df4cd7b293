/*
 * Copies the hint marker between the game context and the settings store. Initialize restores a
 * stored marker, and Execute writes or deletes the key after the marker is added, replaced or
 * removed.
 */
using Ecs;

/// <summary>Keeps the hint marker in the settings store: present under <see cref="Key"/> exactly while the marker exists.</summary>
public sealed class LevelHintUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string Key = "Game.Level.Hint";

    private readonly GameContext _game;

    public LevelHintUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize()
    {
        var store = UserData.Store;
        // Level number 0 is a valid marker, so the key's presence decides, not its value.
        if (store.HasKey(Key))
        {
            _game.ReplaceLevelHint(store.GetInt(Key, 0));
        }
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelHint.AddedOrRemoved());

    /// <summary>
    /// After a removal the entity no longer has the marker; a check for it here would keep the key
    /// from being deleted.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_game.hasLevelHint)
        {
            UserData.Store.SetInt(Key, _game.levelHint.Value);
        }
        else
        {
            UserData.Store.DeleteKey(Key);
        }
    }
}
