/*
 * Reacts to the App DynamicLink component and passes the handler only the contexts, so the handler
 * must look up the link there.
 */
using Ecs;

/// <summary>Hands every new link to a fresh handler of type <typeparamref name="T"/>.</summary>
public sealed class DynamicLinkProcessorSystem<T> : ReactiveSystem<AppEntity>
    where T : AbstractDynamicLinkProcessor, new()
{
    private readonly Contexts _contexts;

    public DynamicLinkProcessorSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.DynamicLink);

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    /// <summary>
    /// One handler serves the whole batch, however many entities it holds.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) => new T().Process(_contexts);
}
