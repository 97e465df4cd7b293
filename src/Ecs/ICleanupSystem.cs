namespace Ecs;

/// <summary>A system with a step that runs in every clean-up pass, after the execute pass.</summary>
public interface ICleanupSystem : ISystem
{
    /// <summary>Runs the clean-up step.</summary>
    void Cleanup();
}
