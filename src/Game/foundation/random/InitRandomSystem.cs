using Engine;

/// <summary>Seeds, in this order, the engine's generator, <see cref="RandomService.App"/> and <see cref="RandomService.View"/>.</summary>
public sealed class InitRandomSystem : Ecs.IInitializeSystem
{
    private readonly Func<int> _tickCount;

    public InitRandomSystem()
        : this(static () => Environment.TickCount)
    {
    }

    /// <param name="tickCount">The millisecond tick counter that the start-up generator is seeded from.</param>
    public InitRandomSystem(Func<int> tickCount)
    {
        ArgumentNullException.ThrowIfNull(tickCount);
        _tickCount = tickCount;
    }

    public void Initialize()
    {
        var host = Host.Current ?? throw new InvalidOperationException("InitRandomSystem needs a host: Host.Current is not set.");
        var seeds = new SubtractiveRandom(_tickCount());
        host.Random.InitState(seeds.Next());
        RandomService.App = new RandomService(seeds.Next());
        RandomService.View = new RandomService(seeds.Next());
    }
}
