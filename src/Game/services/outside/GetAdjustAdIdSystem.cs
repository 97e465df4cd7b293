using System.Collections;
using Ecs;
using Engine;
using Engine.Tasks;
using Sdk;

/// <summary>Once all services are up, asks the attribution SDK for its device id every second of game time until it has one, which becomes <c>AdId</c>.</summary>
public sealed class GetAdjustAdIdSystem : ReactiveSystem<AppEntity>
{
    public const double PollSeconds = 1.0;

    private readonly AppContext _app;

    public GetAdjustAdIdSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AllServicesInitialized);

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        var host = Host.Current ?? throw new InvalidOperationException("GetAdjustAdIdSystem needs a host: Host.Current is not set.");
        host.Tasks.Start(PollAdId(OutsideSdks.For(host).Attribution), "attribution device-id poll");
    }

    private IEnumerator PollAdId(Sdk.Attribution.IAttribution attribution)
    {
        // One wait for every attempt: a poll that never ends must not allocate in the frames it runs.
        var wait = new RepeatingWait(PollSeconds);
        while (true)
        {
            var id = attribution.GetAdid();
            if (!string.IsNullOrEmpty(id))
            {
                _app.ReplaceAdId(id);
                yield break;
            }

            yield return wait;
        }
    }

    /// <summary>Waits seconds of scaled time, and starts over each time it has waited them.</summary>
    private sealed class RepeatingWait(double seconds) : IWait
    {
        private double _elapsed;

        public bool KeepWaiting(float scaledDelta, float unscaledDelta)
        {
            _elapsed += scaledDelta;
            if (_elapsed < seconds)
            {
                return true;
            }

            _elapsed = 0;
            return false;
        }
    }
}
