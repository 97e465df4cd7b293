/// <summary>The start-up of the analytics suite's dynamic links, in its place in the suite's list; it starts nothing yet.</summary>
public sealed class InitFirebaseDynamicLinksSystem : Ecs.IInitializeSystem
{
    public InitFirebaseDynamicLinksSystem(Contexts contexts)
    {
    }

    public void Initialize()
    {
    }
}
