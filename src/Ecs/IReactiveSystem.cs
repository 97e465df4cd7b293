namespace Ecs;

/// <summary>An execute system that works on the entities its collector gathered.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    /// <summary>Starts collecting.</summary>
    void Activate();

    /// <summary>Stops collecting and lets go of what was collected.</summary>
    void Deactivate();

    /// <summary>Lets go of what was collected.</summary>
    void Clear();
}
