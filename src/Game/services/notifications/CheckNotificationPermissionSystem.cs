using Ecs;

/// <summary>Asks the device at every session start whether notifications are allowed, and reports an answer that differs from the last one.</summary>
public sealed class CheckNotificationPermissionSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;
    private readonly Action<bool> _onResult;

    public CheckNotificationPermissionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
        _onResult = OnResult;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.SessionStart);

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => NotificationService.Instance?.CheckPermission(_onResult);

    private void OnResult(bool granted)
    {
        if (_app.hasNotificationPermission && _app.notificationPermission.Value == granted)
        {
            return;
        }

        _app.ReplaceNotificationPermission(granted);
        TrackingService.Instance?.TrackNotificationPermission(granted);
    }
}
