/// <summary>The systems that handle incoming push messages: the report first, then any handlers game modules append.</summary>
public sealed class NotificationSystems : Feature
{
    public NotificationSystems(Contexts contexts)
    {
        Add(new TrackNotificationSystem(contexts));
    }
}
