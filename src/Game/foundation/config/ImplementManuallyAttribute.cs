namespace Loomwork;

/// <summary>Marks a configuration member that is written by hand; read by tooling, not at run time.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ImplementManuallyAttribute : Attribute;
