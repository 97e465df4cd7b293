namespace Ecs;

/// <summary>A system with a step that runs once, when the system list is torn down.</summary>
public interface ITearDownSystem : ISystem
{
    /// <summary>Runs the tear-down step.</summary>
    void TearDown();
}
