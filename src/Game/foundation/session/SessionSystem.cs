using Ecs;

/// <summary>
/// Ends the session when the app goes to the background and starts a new one when it returns, except while an ad is
/// showing. A new start moves the previous one to <c>LastSessionStart</c>.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public SessionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
        _app.GetGroup(AppMatcher.SessionStart).OnEntityUpdated += (_, _, _, previous, _) =>
            _app.ReplaceLastSessionStart(((SessionStartComponent)previous).Value);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _app.hasSessionStart && !_app.isShowingAd;

    // The state now decides, once per pass, however many changes were collected.
    protected override void Execute(List<AppEntity> entities)
    {
        var now = UserData.Clock.UtcNow;
        if (_app.isAppPaused)
        {
            Sessions.Ended(Sessions.Duration(_app.sessionStart.Value, now));
            return;
        }

        _app.isFirstSession = false;
        _app.ReplaceSessionStart(now);
        Sessions.Started();
    }
}
