/*
 * Collects entities that gain a taptic component, lets them through Filter only while vibration is
 * on, and has Execute boil the batch down to one call on TapticFeedbackService. Initialize must
 * run first, because it creates the shared service instance that Execute reads; until then batches
 * are ignored.
 */
using Ecs;
using Engine;

/// <summary>
/// Turns the frame's haptic requests into at most one vibration while vibration is on: the strongest notification,
/// else the strongest impact, else a selection.
/// </summary>
public sealed class TapticFeedbackSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly AppContext _app;

    public TapticFeedbackSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize()
    {
        var host = Host.Current ?? throw new InvalidOperationException("TapticFeedbackSystem needs a host for the native vibration: Host.Current is not set.");
        TapticFeedbackService.Instance = new TapticFeedbackService(host.Native);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(
        AppMatcher.TapticSelectionFeedback.Added(),
        AppMatcher.TapticImpactFeedback.Added(),
        AppMatcher.TapticNotificationFeedback.Added());

    /// <summary>
    /// The setting is read here when a batch is processed, so with vibration off no request reaches
    /// Execute.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        _app.isVibrationEnabled && (entity.hasTapticNotificationFeedback || entity.hasTapticImpactFeedback || entity.isTapticSelectionFeedback);

    protected override void Execute(List<AppEntity> entities)
    {
        if (TapticFeedbackService.Instance is not { } service)
        {
            return;
        }

        // None is the starting value to beat, and the comparisons below use the enums' numeric
        // order, so a reordered enum would change which request wins.
        var notification = NotificationFeedback.None;
        var impact = ImpactFeedback.None;
        var selection = false;
        foreach (var entity in entities)
        {
            if (entity.hasTapticNotificationFeedback && entity.tapticNotificationFeedback.Value > notification)
            {
                notification = entity.tapticNotificationFeedback.Value;
            }

            if (entity.hasTapticImpactFeedback && entity.tapticImpactFeedback.Value > impact)
            {
                impact = entity.tapticImpactFeedback.Value;
            }

            selection |= entity.isTapticSelectionFeedback;
        }

        // One branch at most runs. A Heavy impact together with a Warning notification gives only
        // the notification's 20 ms, not the impact's 50 ms.
        if (notification > NotificationFeedback.None)
        {
            service.Notification(notification);
        }
        else if (impact > ImpactFeedback.None)
        {
            service.Impact(impact);
        }
        else if (selection)
        {
            service.Selection();
        }
    }
}
