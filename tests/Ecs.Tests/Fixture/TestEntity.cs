/*
 * Gives the tests typed access to an entity's components, so that a test can write AddPosition(1,
 * 2) where the base class takes an index and a component. The data-carrying adders get a component
 * from CreateComponent, fill it and then hand it over under the same index. The flag properties
 * store no value of their own: presence of the component is the value, and SetFlag changes it.
 */
namespace Ecs.Tests.Fixture;

// Written like generated entity-model code, with its lower-case names.
#pragma warning disable IDE1006
/// <summary>Typed accessors in the shape the generated entities have.</summary>
public sealed class TestEntity : Entity
{
    private static readonly DestroyedComponent SharedDestroyed = new();
    private static readonly CellComponent SharedCell = new();

    public PositionComponent position => (PositionComponent)GetComponent(TestComponents.Position);

    public void AddPosition(int x, int y) => AddComponent(TestComponents.Position, NewPosition(x, y));

    public void ReplacePosition(int x, int y) => ReplaceComponent(TestComponents.Position, NewPosition(x, y));

    public void AddName(string value)
    {
        var component = CreateComponent<NameComponent>(TestComponents.Name);
        component.Value = value;
        AddComponent(TestComponents.Name, component);
    }

    public bool isDestroyed
    {
        get => HasComponent(TestComponents.Destroyed);
        set => SetFlag(TestComponents.Destroyed, value, SharedDestroyed);
    }

    public bool isCell
    {
        get => HasComponent(TestComponents.Cell);
        set => SetFlag(TestComponents.Cell, value, SharedCell);
    }

    private PositionComponent NewPosition(int x, int y)
    {
        var component = CreateComponent<PositionComponent>(TestComponents.Position);
        component.X = x;
        component.Y = y;
        return component;
    }

    private void SetFlag(int index, bool value, IComponent shared)
    {
        // Setting a flag to the value it already has ends here, so a repeated true does not reach
        // AddComponent.
        if (value == HasComponent(index))
            return;
        if (!value)
        {
            RemoveComponent(index);
            return;
        }
        // With an empty pool the shared instance is added, so several entities may carry the same
        // object.
        var pool = GetComponentPool(index);
        AddComponent(index, pool.Count > 0 ? pool.Pop() : shared);
    }
}
