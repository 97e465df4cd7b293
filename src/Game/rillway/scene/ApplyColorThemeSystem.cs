/*
 * Reacts to a new theme index by choosing one of the configured themes and handing it on to three
 * places: the theme materials, the water colour table on the game context and the ad banner's
 * background. When several changes arrive in one run, only the last counts.
 */
using Ecs;
using Rillway;

/// <summary>Applies the colour theme of the level: the water colours the tiles read and the banner background.</summary>
public sealed class ApplyColorThemeSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ApplyColorThemeSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RillwayColorThemeIndex);

    protected override bool Filter(GameEntity entity) => entity.hasRillwayColorThemeIndex;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        var themes = _contexts.config.rillway.ColorThemes;
        // With no themes there is nothing to index and no valid divisor for Mod, so the colours
        // already set stay.
        if (themes.Count == 0)
        {
            return;
        }

        // Mod makes the themes repeat for indices past the end: with 3 themes, index 7 picks theme
        // 1.
        var theme = themes[entities[^1].rillwayColorThemeIndex.Value.Mod(themes.Count)];
        ThemeMaterials.Apply(theme);
        var colors = game.hasRillwayWaterColors ? game.rillwayWaterColors.Value : [];
        // The existing table is reused, so it is emptied first; otherwise a colour absent from the
        // new theme would keep its old entry.
        colors.Clear();
        foreach (var entry in theme.WaterColors)
        {
            colors[entry.Value] = entry;
        }

        // Setting the component again, even with the same table, is what reports the change to
        // whatever watches it.
        game.ReplaceRillwayWaterColors(colors);
        AdService.Instance?.SetBannerBackgroundColor(theme.BackgroundColor);
    }
}
