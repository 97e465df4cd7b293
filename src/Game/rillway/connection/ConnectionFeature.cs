namespace Rillway;

/// <summary>The rebuild of the connections: reset, pick a source, trace it.</summary>
public sealed class ConnectionFeature : Feature
{
    public ConnectionFeature(Contexts contexts)
        : base("Connection")
    {
        Add(new ResetConnectionsSystem(contexts));
        Add(new StartValidationSystem(contexts));
        Add(new ConnectSourceSystem(contexts));
    }
}
