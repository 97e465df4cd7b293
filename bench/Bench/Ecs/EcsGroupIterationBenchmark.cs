/*
 * Compares three ways to walk one group that Setup fills once; the benchmarks only read it, so
 * they share the same entities.
 */
using BenchmarkDotNet.Attributes;
using Ecs;

namespace Bench.EcsRuntime;

/// <summary>Walking a group of 10,000 entities, reading one component of each.</summary>
[MemoryDiagnoser]
public class EcsGroupIterationBenchmark
{
    private const int Count = 10_000;
    /// <summary>
    /// Sized for the whole group up front, so that growing the list is not part of the measurement.
    /// </summary>
    private readonly List<BenchEntity> _buffer = new(Count);
    private IGroup<BenchEntity> _group = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = new BenchContext();
        _group = context.GetGroup(BenchContext.PositionMatcher);
        // X runs from 0 to 9,999, so each benchmark returns 49,995,000; returning the sum keeps
        // the reads from being optimised away.
        for (var i = 0; i < Count; i++)
            context.CreateEntity().AddPosition(i, i);
    }

    [Benchmark(Baseline = true)]
    public long CopyIntoBuffer()
    {
        long sum = 0;
        foreach (var entity in _group.GetEntities(_buffer))
            sum += entity.position.X;
        return sum;
    }

    [Benchmark]
    public long CachedArray()
    {
        long sum = 0;
        foreach (var entity in _group.GetEntities())
            sum += entity.position.X;
        return sum;
    }

    [Benchmark]
    public long Enumerator()
    {
        long sum = 0;
        foreach (var entity in _group)
            sum += entity.position.X;
        return sum;
    }
}
