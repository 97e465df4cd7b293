namespace Loomwork;

/// <summary>A header over a group of configuration members; read by tooling, not at run time.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class ConfigHeaderAttribute(string header) : Attribute
{
    public string Header = header;
}
