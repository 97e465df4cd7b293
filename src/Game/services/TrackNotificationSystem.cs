/*
 * Reacts to the App FirebaseMessagingMessage component, reads the message back from the context
 * and passes its id to TrackingService, whose consent gate decides whether the trackers receive
 * it.
 */
using Ecs;

/// <summary>Reports every new push message as opened, with its data's "id" value.</summary>
public sealed class TrackNotificationSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public TrackNotificationSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.FirebaseMessagingMessage);

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_app.hasFirebaseMessagingMessage)
        {
            return;
        }

        var data = _app.firebaseMessagingMessage.Value.Data;
        // A message without the key is still reported, with an empty id; without a TrackingService
        // instance nothing is.
        TrackingService.Instance?.TrackNotificationOpen(data.GetValueOrDefault(TrackDynamicLinkSystem.IdKey, ""));
    }
}
