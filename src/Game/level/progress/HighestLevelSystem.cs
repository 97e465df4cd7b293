using System.Globalization;
using Ecs;

/// <summary>
/// Raises the highest level reached with each level start, never below what was already reached or completed, and
/// sends it, one-based, as the analytics user property "highest_level".
/// </summary>
public sealed class HighestLevelSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public HighestLevelSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var highest = LevelProgressRules.HighestLevel(
            entities[^1].currentLevel.Value, LevelService.HighestLevel, LevelService.CompletedLevels, LevelService.LevelCount);
        _game.ReplaceHighestLevel(highest);
        AnalyticsUserProperties.Set(AnalyticsUserProperties.HighestLevel, (highest + 1).ToString(CultureInfo.InvariantCulture));
    }
}
