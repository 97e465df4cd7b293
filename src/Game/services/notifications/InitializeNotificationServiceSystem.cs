using Engine;

/// <summary>Brings up the local-notification service for the run.</summary>
public sealed class InitializeNotificationServiceSystem : Ecs.IInitializeSystem
{
    public void Initialize() =>
        NotificationService.Instance = new NotificationService(Host.Current ?? throw new InvalidOperationException("The notification service needs a host: Host.Current is not set."));
}
