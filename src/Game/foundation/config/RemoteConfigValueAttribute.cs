namespace Loomwork;

/// <summary>Marks a configuration value that the remote configuration may override; read by tooling, not at run time.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class RemoteConfigValueAttribute : Attribute;
