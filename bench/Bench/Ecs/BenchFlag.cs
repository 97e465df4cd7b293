/*
 * Carries no data; only its presence matters, as LivePositionMatcher excludes it.
 */
using Ecs;

namespace Bench.EcsRuntime;

public sealed class BenchFlag : IComponent
{
}
