namespace Ecs.Tests.Fixture;

// Written like generated entity-model code, with its lower-case names.
#pragma warning disable IDE1006
/// <summary>Index constants and tables of the test context. Destroyed sits at 0 so a destroy removes it first.</summary>
internal static class TestComponents
{
    public const int Destroyed = 0;
    public const int Position = 1;
    public const int Cell = 2;
    public const int Name = 3;
    public const int Speed = 4;
    public const int TotalComponents = 5;

    public static readonly string[] componentNames = ["Destroyed", "Position", "Cell", "Name", "Speed"];

    public static readonly Type[] componentTypes =
        [typeof(DestroyedComponent), typeof(PositionComponent), typeof(CellComponent), typeof(NameComponent), typeof(SpeedComponent)];
}
