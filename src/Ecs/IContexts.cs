namespace Ecs;

/// <summary>A root that holds several contexts.</summary>
public interface IContexts
{
    /// <summary>All contexts of the root.</summary>
    IContext[] allContexts { get; }
}
