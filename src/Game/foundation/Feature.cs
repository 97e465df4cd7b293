/// <summary>An ordered list of systems; each pass runs its members in the order they were added.</summary>
public class Feature : Ecs.Systems
{
    public Feature()
    {
    }

    // The name only labels the list where it is made; it is not kept.
    public Feature(string name)
    {
    }
}
