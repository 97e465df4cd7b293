/*
 * Reacts to the App FirebaseMessagingMessage component and runs the handler's Process with the
 * contexts alone; the message itself is not passed.
 */
using Ecs;

/// <summary>Hands every new push message to a fresh handler of type <typeparamref name="T"/>.</summary>
public sealed class NotificationDataProcessorSystem<T> : ReactiveSystem<AppEntity>
    where T : AbstractNotificationDataProcessor, new()
{
    private readonly Contexts _contexts;

    public NotificationDataProcessorSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.FirebaseMessagingMessage);

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    /// <summary>
    /// The list is ignored: one run makes one T, so no instance state carries over to the next.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) => new T().Process(_contexts);
}
