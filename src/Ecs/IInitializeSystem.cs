namespace Ecs;

/// <summary>A system with a step that runs once, before the first execute pass.</summary>
public interface IInitializeSystem : ISystem
{
    /// <summary>Runs the initialise step.</summary>
    void Initialize();
}
