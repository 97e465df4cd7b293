namespace Loomwork;

/// <summary>Marks a configuration interface implemented by a data asset; read by tooling, not at run time.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ScriptableConfigAttribute : Attribute;
