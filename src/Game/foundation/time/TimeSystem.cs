/// <summary>Brings up the clock.</summary>
public sealed class TimeSystem : Ecs.IInitializeSystem
{
    public void Initialize() => TimeService.Instance = new TimeService(new EngineTimeProvider());
}
