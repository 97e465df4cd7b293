/*
 * Reacts when the active game flag is added or removed, then shows or destroys the banner through
 * the ad service according to the flag's present value.
 */
using Ecs;

/// <summary>The banner follows the active game module: shown when one becomes active, removed when it goes.</summary>
public sealed class EnableBannerSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public EnableBannerSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ActiveGame.AddedOrRemoved());

    /// <summary>
    /// An entity that has just lost the flag must pass too, or the banner would never be removed.
    /// </summary>
    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
        if (AdService.Instance is not { } ads)
        {
            return;
        }

        if (_app.isActiveGame)
        {
            ads.ShowBanner();
        }
        else
        {
            ads.DestroyBanner();
        }
    }
}
