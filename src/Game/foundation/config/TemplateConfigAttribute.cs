namespace Loomwork;

/// <summary>Marks a configuration interface implemented by a component on an object template; read by tooling, not at run time.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class TemplateConfigAttribute : Attribute;
