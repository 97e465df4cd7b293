using Ecs;

/// <summary>
/// Reports the current screen name whenever the history of tops is replaced and whenever an ad starts or ends:
/// "ad" while an ad shows, else the last top's asset name stripped of blanks, the module's name and the filters.
/// </summary>
public sealed class TrackTopModalSystem : IReactiveSystem
{
    public static readonly IReadOnlyList<string> Filters = ["popup", "menu", "screen"];

    private readonly Contexts _contexts;
    private readonly ICollector<GameEntity> _history;
    private readonly ICollector<AppEntity> _showingAd;

    public TrackTopModalSystem(Contexts contexts)
    {
        _contexts = contexts;
        _history = contexts.game.CreateCollector(GameMatcher.ModalHistory);
        _showingAd = contexts.app.CreateCollector(AppMatcher.ShowingAd.AddedOrRemoved());
    }

    /// <summary>The tracked name: "ad" while an ad shows, else the top's asset name or "game", cleaned for analytics.</summary>
    public static string ScreenName(bool showingAd, string? topAsset, string? gameName)
    {
        var name = showingAd ? "ad" : topAsset?.ToLowerInvariant() ?? "game";
        name = name.Replace(" ", "", StringComparison.Ordinal);
        if (!string.IsNullOrEmpty(gameName))
        {
            name = name.Replace(gameName.ToLowerInvariant(), "", StringComparison.Ordinal);
        }

        // By index: a foreach over the list would make an enumerator at every screen change.
        for (var i = 0; i < Filters.Count; i++)
        {
            name = name.Replace(Filters[i], "", StringComparison.Ordinal);
        }

        return name;
    }

    public void Activate()
    {
        _history.Activate();
        _showingAd.Activate();
    }

    public void Deactivate()
    {
        _history.Deactivate();
        _showingAd.Deactivate();
    }

    public void Clear()
    {
        _history.ClearCollectedEntities();
        _showingAd.ClearCollectedEntities();
    }

    public void Execute()
    {
        if (_history.count == 0 && _showingAd.count == 0)
        {
            return;
        }

        Clear();
        var game = _contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : null;
        var history = _contexts.game.hasModalHistory ? _contexts.game.modalHistory.Value : null;
        var top = history is { Count: > 0 } && history[^1] is { hasAsset: true } last ? last.asset.Value : null;
        TrackingService.Instance?.TrackScreen(game, ScreenName(_contexts.app.isShowingAd, top, game));
    }
}
