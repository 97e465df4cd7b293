using Ecs;

/// <summary>Reports every new link as opened, with its "id" query value; it stands before every link handler.</summary>
public sealed class TrackDynamicLinkSystem : ReactiveSystem<AppEntity>
{
    public const string IdKey = "id";

    private readonly AppContext _app;

    public TrackDynamicLinkSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.DynamicLink);

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_app.hasDynamicLink)
        {
            return;
        }

        var query = HttpUtility.ParseQueryString(_app.dynamicLink.Value);
        TrackingService.Instance?.TrackDeeplinkOpen(query.GetValueOrDefault(IdKey, ""));
    }
}
