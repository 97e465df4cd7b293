/*
 * Times a position replace alone and with the collector emptied after it, both on the one entity
 * and counter that Setup prepares.
 */
using BenchmarkDotNet.Attributes;
using Ecs;

namespace Bench.EcsRuntime;

/// <summary>A replace of a data component on an entity watched by one group and one collector.</summary>
[MemoryDiagnoser]
public class EcsReplaceBenchmark
{
    private BenchContext _context = null!;
    private BenchEntity _entity = null!;
    private ICollector<BenchEntity> _collector = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        _collector = _context.CreateCollector(BenchContext.PositionMatcher);
        _entity = _context.CreateEntity();
        _entity.AddPosition(0, 0);
    }

    /// <summary>
    /// The increment runs first, so X and Y get the same new number: (1, 1) after 0.
    /// </summary>
    [Benchmark]
    public void Replace() => _entity.ReplacePosition(++_value, _value);

    [Benchmark]
    public void ReplaceAndClearCollector()
    {
        _entity.ReplacePosition(++_value, _value);
        // Emptied each time, so the next replace has to collect the entity afresh.
        _collector.ClearCollectedEntities();
    }
}
