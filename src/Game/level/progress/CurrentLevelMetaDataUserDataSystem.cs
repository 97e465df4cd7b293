using Ecs;

/// <summary>
/// The statistics of the level being played, stored as JSON under the module's key whenever the record is added or
/// replaced while the level type is Normal (or not set), and loaded at Initialize and at every level start.
/// </summary>
public sealed class CurrentLevelMetaDataUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly LevelMetaDataWriter _writer = new();
    // The key of the module it was made for: the record is stored every few seconds of play.
    private string? _key;
    private string? _keyModule;

    public CurrentLevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize() => LoadMetaData();

    /// <summary>Replaces the record with the stored one, typed Normal; an absent or unreadable text changes nothing.</summary>
    public static void LoadMetaData() => LoadMetaData(Contexts.sharedInstance);

    public static void LoadMetaData(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);

        // Without a host there is no settings store, so nothing is stored to load.
        var text = Engine.Host.Current?.Settings.GetString(LevelKeys.Of(contexts, LevelKeys.NormalMetaData), "");
        if (LevelMetaDataJson.TryRead(text, out var level, out _, out var data))
        {
            contexts.game.ReplaceCurrentLevelMetaData(level, LevelType.Normal, data);
        }
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevelMetaData);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevelMetaData;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        if (game.hasLevelType && game.levelType.Value != LevelType.Normal)
        {
            return;
        }

        var record = entities[^1].currentLevelMetaData;
        var module = LevelKeys.Module(_contexts);
        if (_key is null || !ReferenceEquals(module, _keyModule))
        {
            _key = LevelKeys.Of(_contexts, LevelKeys.NormalMetaData);
            _keyModule = module;
        }

        UserData.Store.SetString(_key, _writer.Write(record.Level, record.Type, record.Data));
    }
}
