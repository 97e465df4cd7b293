using Engine;
using Engine.Scene;
using Sdk.Notifications;

/// <summary>
/// Local notifications: the one channel of the app, thin operations over the notifications package's manager, and
/// the device's answer whether the user allows the app's notifications.
/// </summary>
public sealed class NotificationService
{
    public const string ManagerObjectName = "NotificationManager";
    public const string SmallIcon = "small";
    public const string LargeIcon = "large";
    public const string ChannelId = AppIdentity.PackageIdentifier + ".channel";

    public static NotificationService? Instance;

    public static readonly NotificationChannel Channel = new()
    {
        Id = ChannelId,
        Name = "Game Channel",
        Description = "Game Notifications",
        ShowsBadge = true,
        ShowsLights = false,
        Vibrates = true,
        HighPriority = false,
        Style = NotificationStyle.Popup,
        Privacy = NotificationPrivacy.Public,
        VibrationPattern = null,
    };

    private readonly Host _host;
    private NativeBridge? _native;

    /// <summary>Makes the manager on a scene object of its own, kept for the run, with the app's channel.</summary>
    public NotificationService(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        var holder = new SceneObject(host, ManagerObjectName);
        holder.KeepAcrossSceneLoads();
        Manager = holder.AddComponent<NotificationManager>();
        Manager.Initialize(Channel);
    }

    public NotificationManager Manager { get; }

    public event Action<PendingNotification>? LocalNotificationDelivered
    {
        add => Manager.LocalNotificationDelivered += value;
        remove => Manager.LocalNotificationDelivered -= value;
    }

    public event Action<PendingNotification>? LocalNotificationExpired
    {
        add => Manager.LocalNotificationExpired += value;
        remove => Manager.LocalNotificationExpired -= value;
    }

    public LocalNotification CreateNotification()
    {
        var notification = Manager.CreateNotification();
        notification.SmallIcon = SmallIcon;
        notification.LargeIcon = LargeIcon;
        return notification;
    }

    public PendingNotification ScheduleNotification(LocalNotification notification) => Manager.ScheduleNotification(notification);

    public void DismissNotification(int id) => Manager.DismissNotification(id);

    public void DismissAllNotifications() => Manager.DismissAllNotifications();

    public void CancelNotification(int id) => Manager.CancelNotification(id);

    public void CancelAllNotifications() => Manager.CancelAllNotifications();

    /// <summary>Asks the device at once, on this thread, and hands the answer on.</summary>
    public void CheckPermission(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        _native ??= _host.Native;
        onResult(_native.CallStatic<bool>(NativeDevicePlugin.NotificationsClass, "areNotificationsEnabled"));
    }
}
