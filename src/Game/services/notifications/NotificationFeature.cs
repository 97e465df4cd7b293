/// <summary>Local notifications and the notification permission.</summary>
public sealed class NotificationFeature : Feature
{
    public NotificationFeature(Contexts contexts)
        : base("Notification")
    {
        // Goes first because its Initialize sets NotificationService.Instance, which stays null
        // until then for the systems added after it.
        Add(new InitializeNotificationServiceSystem());
        Add(new NotificationPermissionUserDataSystem(contexts));
        Add(new CheckNotificationPermissionSystem(contexts));
    }
}
