/// <summary>The systems that handle incoming push messages.</summary>
public sealed class NotificationSystems : Feature
{
    public NotificationSystems(Contexts contexts)
    {
    }
}
