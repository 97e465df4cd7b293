/// <summary>Builds the five trackers, in the order every report reaches them, and the tracking service over them.</summary>
public sealed class InitTrackingSystem(Contexts contexts) : Ecs.IInitializeSystem
{
    private readonly Contexts _contexts = contexts;

    public void Initialize()
    {
        ITracker[] trackers =
        [
            new DebugTracker(),
            new FacebookTracker(),
            new FirebaseTracker(),
            new AdjustTracker(_contexts.config.service),
            new EngineAnalyticsTracker(),
        ];
        TrackingService.Instance = new TrackingService(_contexts, trackers);
    }
}
