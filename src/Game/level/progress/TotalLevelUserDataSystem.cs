using System.Globalization;

/// <summary>The number of level starts ever, also the analytics user property "total_levels" on every store.</summary>
public sealed class TotalLevelUserDataSystem : LevelCounterUserDataSystem
{
    public TotalLevelUserDataSystem(Contexts contexts)
        : base(contexts, GameMatcher.TotalLevels, LevelKeys.TotalLevels)
    {
    }

    protected override void Replace(int value) => Game.ReplaceTotalLevels(value);

    protected override int ValueOf(GameEntity entity) => entity.totalLevels.Value;

    protected override void Stored(int value) => AnalyticsUserProperties.Set(AnalyticsUserProperties.TotalLevels, value.ToString(CultureInfo.InvariantCulture));
}
