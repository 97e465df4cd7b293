/// <summary>The systems that handle incoming dynamic links: the report first, then the handlers game modules append.</summary>
public sealed class DynamicLinkSystems : Feature
{
    public DynamicLinkSystems(Contexts contexts)
    {
        Add(new TrackDynamicLinkSystem(contexts));
    }
}
