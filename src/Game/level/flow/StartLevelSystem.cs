using Ecs;
using Engine.Logging;

/// <summary>
/// Starts the last level requested in a frame: cleans up the previous one, maps the level number onto a level
/// file (shuffled repeats past the last file) and has the provider build it.
/// </summary>
public sealed class StartLevelSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(StartLevelSystem));

    private readonly Contexts _contexts;
    private readonly Dictionary<int, int[]> _shuffledLevelOrder = [];
    private bool _reportedNoRepeats;

    public StartLevelSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (GameSwitcherService.Instance?.GetParameter<GameSwitcherStartLevelParameter>() is { } start)
        {
            LevelService.StartLevel(start.Level - 1);
            return;
        }

        LevelService.StartCurrentLevel();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartLevel);

    protected override bool Filter(GameEntity entity) => entity.hasStartLevel && _contexts.game.hasLevelProvider;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var level = Math.Max(entities[^1].startLevel.Value, 0);
        LevelService.InitializeMetaData(level);
        LevelService.CleanUp();
        game.isLevelReused = level >= LevelService.LevelCount;
        var file = ConvertLevelIndex(level);

        game.ReplaceLevelType(LevelType.Normal);
        game.ReplaceCurrentLevel(file);
        var provider = game.levelProvider.Value;
        provider.CreateLevel(file);
        provider.OnLevelStart(file);

        TrackingService.Instance?.TrackLevelStart(LevelService.CurrentLevel, LevelService.CompletedLevels, game.isLevelReused);
        game.ReplaceTotalLevels((game.hasTotalLevels ? game.totalLevels.Value : 0) + 1);
    }

    /// <summary>The level file of a level number: itself below the level count, else its place in a repeat pass.</summary>
    public int ConvertLevelIndex(int level)
    {
        var count = LevelService.LevelCount;
        if (level >= count && (count <= 0 || LevelService.RepeatingLevelCount <= 0) && !_reportedNoRepeats)
        {
            // Without files, or with every file removed from the repeats, the order falls back instead of dividing by zero.
            _reportedNoRepeats = true;
            Log.Error($"No level to repeat: {count} level files, {LevelService.RemovedLowerLevels} of them left out of the repeats; "
                + (count <= 0 ? "every level plays file 0." : "the last file repeats."));
        }

        var shuffleGroups = _contexts.config.hasLevelConfig ? _contexts.config.level.ShuffleGroups : 0;
        return ShuffledLevelOrder.ConvertLevelIndex(level, count, LevelService.RemovedLowerLevels, shuffleGroups, _shuffledLevelOrder);
    }
}
