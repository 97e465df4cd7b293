using Ecs;

/// <summary>
/// The consent step of the start: it holds the services until the user who must consent has passed the consent popup.
/// The popup opens at every launch of a GDPR user whose age is not confirmed; anyone else passes at once.
/// </summary>
public sealed class ShowGdprPopupSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string GdprPopupAsset = "GdprPopup";

    private readonly Contexts _contexts;

    public ShowGdprPopupSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        var app = _contexts.app;
        var show = app.isUserAffectedByGdpr && !(app.hasGdprAge && app.gdprAge.Value == GdprStatus.OptIn);
        app.CreateEntity().AddPendingPreInitialization(this);
        if (show)
        {
            _contexts.game.CreateAppPopup(GdprPopupAsset);
        }
        else
        {
            app.isContinueWithGdprConsent = true;
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities) => _contexts.app.GetEntityWithPendingPreInitialization(this)?.Destroy();
}
