namespace Ecs;

/// <summary>Describes a context: its name and, per component index, the component's name and type.</summary>
/// <remarks>The tables are kept as given, never copied, so every user shares the same objects.</remarks>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    /// <summary>The context's name, also its textual form.</summary>
    public string name { get; } = name;

    /// <summary>The component names in index order.</summary>
    public string[] componentNames { get; } = componentNames;

    /// <summary>The component types in index order.</summary>
    public Type[] componentTypes { get; } = componentTypes;
}
