using Ecs;

namespace Bench.EcsRuntime;

// Written like generated entity-model code, with its lower-case names.
#pragma warning disable IDE1006
/// <summary>An entity with accessors shaped like the generated ones.</summary>
public sealed class BenchEntity : Entity
{
    public const int Position = 0;
    public const int Flag = 1;

    public BenchPosition position => (BenchPosition)GetComponent(Position);

    public void AddPosition(int x, int y) => AddComponent(Position, NewPosition(x, y));

    public void ReplacePosition(int x, int y) => ReplaceComponent(Position, NewPosition(x, y));

    private BenchPosition NewPosition(int x, int y)
    {
        var component = CreateComponent<BenchPosition>(Position);
        component.X = x;
        component.Y = y;
        return component;
    }
}
