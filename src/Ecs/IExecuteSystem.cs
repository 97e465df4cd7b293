namespace Ecs;

/// <summary>A system with a step that runs in every execute pass.</summary>
public interface IExecuteSystem : ISystem
{
    /// <summary>Runs the execute step.</summary>
    void Execute();
}
