/*
 * Registers two component types and offers shared matchers over them.
 */
using Ecs;

namespace Bench.EcsRuntime;

/// <summary>
/// The count, names and types must stay in step with BenchEntity's indexes: Position 0, Flag 1.
/// </summary>
public sealed class BenchContext()
    : Context<BenchEntity>(
        2,
        0,
        new ContextInfo("Bench", ["Position", "Flag"], [typeof(BenchPosition), typeof(BenchFlag)]),
        entity => new SafeReferenceTracker(entity),
        () => new BenchEntity())
{
    public static readonly IMatcher<BenchEntity> PositionMatcher = Matcher<BenchEntity>.AllOf(BenchEntity.Position);

    public static readonly IMatcher<BenchEntity> LivePositionMatcher =
        Matcher<BenchEntity>.AllOf(BenchEntity.Position).NoneOf(BenchEntity.Flag);
}
