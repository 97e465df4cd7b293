/// <summary>The start-up of the analytics suite's push messages, in its place in the suite's list; it starts nothing yet.</summary>
public sealed class InitFirebaseMessagingSystem : Ecs.IInitializeSystem
{
    public InitFirebaseMessagingSystem(Contexts contexts)
    {
    }

    public void Initialize()
    {
    }
}
