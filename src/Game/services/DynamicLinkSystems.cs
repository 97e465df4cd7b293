/// <summary>The systems that handle incoming dynamic links.</summary>
public sealed class DynamicLinkSystems : Feature
{
    public DynamicLinkSystems(Contexts contexts)
    {
    }
}
