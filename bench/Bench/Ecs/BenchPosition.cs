/*
 * Holds the coordinates that BenchEntity.NewPosition overwrites for each add or replace.
 */
using Ecs;

namespace Bench.EcsRuntime;

public sealed class BenchPosition : IComponent
{
    public int X;
    public int Y;
}
