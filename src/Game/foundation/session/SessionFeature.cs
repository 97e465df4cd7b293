/// <summary>The session systems: the five persisted values first, then the session start, background and counters.</summary>
public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts)
    {
        Add(new FirstSessionUserDataSystem(contexts));
        Add(new LastSessionUserDataSystem(contexts));
        Add(new TotalSessionsUserDataSystem(contexts));
        Add(new TotalSessionLengthUserDataSystem(contexts));
        Add(new TotalSessionLengthFirstSessionUserDataSystem(contexts));
        Add(new StartInitialSessionSystem(contexts));
        Add(new SessionSystem(contexts));
        Add(new TotalSessionsSystem(contexts));
        Add(new TotalSessionLengthSystem(contexts));
    }
}
