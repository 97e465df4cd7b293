using Ecs;

/// <summary>
/// Raises a flag once no holder of one pending kind is left: checked at Initialize, which covers a start without
/// holders, and whenever a holder goes. The flag is never cleared.
/// </summary>
public abstract class PendingHolderWatcherSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly IGroup<AppEntity> _holders;

    protected PendingHolderWatcherSystem(AppContext app)
        : base(app)
    {
        _holders = app.GetGroup(Holder);
    }

    /// <summary>The holder's component; read by the base constructor, so it must not depend on fields.</summary>
    protected abstract IMatcher<AppEntity> Holder { get; }

    public void Initialize() => RaiseWhenNoneLeft();

    protected abstract void Raise();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(Holder.Removed());

    protected override bool Filter(AppEntity entity) => !Holder.Matches(entity);

    protected override void Execute(List<AppEntity> entities) => RaiseWhenNoneLeft();

    private void RaiseWhenNoneLeft()
    {
        if (_holders.count == 0)
        {
            Raise();
        }
    }
}
