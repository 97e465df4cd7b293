using BenchmarkDotNet.Attributes;

namespace Bench.EcsRuntime;

/// <summary>A create-add-destroy cycle on a context with one group over the added component.</summary>
[MemoryDiagnoser]
public class EcsCreateDestroyBenchmark
{
    private BenchContext _context = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        _context.GetGroup(BenchContext.LivePositionMatcher);
    }

    [Benchmark]
    public void CreateAddDestroy()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        entity.Destroy();
    }
}
