/*
 * Carries the notification permission from one run to the next: Initialize copies a stored value
 * onto the app context, and Execute writes the component's value back as 1 or 0 when the collector
 * reports it.
 */
using Ecs;

/// <summary>Keeps the notification permission under its settings key: restored only when stored, stored on every change.</summary>
public sealed class NotificationPermissionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Loomwork.Notification.Permission";

    private readonly AppContext _app;

    public NotificationPermissionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize()
    {
        // With nothing stored the component stays absent, which keeps "not known yet" apart from a
        // stored refusal.
        if (UserData.Store.HasKey(Key))
        {
            _app.ReplaceNotificationPermission(UserData.Store.GetInt(Key) == 1);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.NotificationPermission);

    protected override bool Filter(AppEntity entity) => entity.hasNotificationPermission;

    protected override void Execute(List<AppEntity> entities) => UserData.Store.SetInt(Key, entities[^1].notificationPermission.Value ? 1 : 0);
}
