namespace Game.Tests.EntityModel;

/// <summary>An execute step of a test frame.</summary>
internal sealed class Step(Action action) : Ecs.IExecuteSystem
{
    public void Execute() => action();
}
