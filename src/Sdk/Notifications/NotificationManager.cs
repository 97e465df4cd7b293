using Engine.Scene;
using Sdk.Internal;
using Sdk.Notifications.Internal;

namespace Sdk.Notifications;

/// <summary>
/// The local-notifications package's manager, a behaviour on a scene object. It records every call in
/// logs/notifications.jsonl and, on the desktop, delivers a scheduled notification in the first frame at or after its
/// delivery time: it records it, shows it for a few seconds as a card with its title and subtitle at the top of the
/// window, and raises <see cref="LocalNotificationDelivered"/>.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    private readonly List<PendingNotification> _pending = [];
    private readonly List<NotificationChannel> _channels = [];
    private SdkJournal? _journal;
    private NotificationToast? _toast;
    private int _nextId = 1;

    /// <summary>A notification was delivered.</summary>
    public event Action<PendingNotification>? LocalNotificationDelivered;

    /// <summary>A notification expired before it was delivered; the desktop delivers every one, so it never comes.</summary>
    public event Action<PendingNotification>? LocalNotificationExpired
    {
        add { }
        remove { }
    }

    /// <summary>The registered channels.</summary>
    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>The notifications waiting for their time.</summary>
    public IReadOnlyList<PendingNotification> Pending => _pending;

    /// <summary>Whether a delivered notification is shown in the window now.</summary>
    public bool IsToastShown => _toast?.IsShown == true;

    /// <summary>The title and subtitle of the notification shown last, or none before the first delivery.</summary>
    public (string Title, string Subtitle)? LastToast => _toast is { } toast ? (toast.Title, toast.Subtitle) : null;

    private SdkJournal Journal => _journal ??= SdkEnvironment.For(Host).Journal("notifications");

    /// <summary>Registers the channels.</summary>
    public void Initialize(params NotificationChannel[] channels)
    {
        _channels.AddRange(channels);
        Journal.Write("initialize", ("channels", channels));
    }

    /// <summary>A new notification for the first channel.</summary>
    public LocalNotification CreateNotification() => new() { ChannelId = _channels.FirstOrDefault()?.Id ?? "" };

    /// <summary>Schedules a notification; one with the id of a pending one replaces it.</summary>
    public PendingNotification ScheduleNotification(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var id = notification.Id != 0 ? notification.Id : _nextId++;
        _pending.RemoveAll(p => p.Id == id);
        // A local delivery time is the device's local time, that is the host clock's.
        var time = notification.DeliveryTime;
        var due = time.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(time - (Host.Time.Now - Host.Time.UtcNow), DateTimeKind.Utc) : time;
        var pending = new PendingNotification(id, notification) { DueUtc = due };
        _pending.Add(pending);
        Journal.Write("schedule", ("id", id), ("channel_id", notification.ChannelId), ("title", notification.Title), ("subtitle", notification.Subtitle), ("body", notification.Body),
            ("small_icon", notification.SmallIcon), ("large_icon", notification.LargeIcon), ("delivery_time", notification.DeliveryTime));
        return pending;
    }

    /// <summary>Removes a delivered notification from the shade.</summary>
    public void DismissNotification(int id) => Journal.Write("dismiss", ("id", id));

    /// <summary>Removes every delivered notification from the shade.</summary>
    public void DismissAllNotifications() => Journal.Write("dismiss_all");

    /// <summary>Cancels a pending notification.</summary>
    public void CancelNotification(int id)
    {
        _pending.RemoveAll(p => p.Id == id);
        Journal.Write("cancel", ("id", id));
    }

    /// <summary>Cancels every pending notification.</summary>
    public void CancelAllNotifications()
    {
        _pending.Clear();
        Journal.Write("cancel_all");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Runs every frame: no allocation unless something is due.
        var now = Host.Time.UtcNow;
        _toast?.Update(now);
        for (var i = 0; i < _pending.Count;)
        {
            var due = _pending[i];
            if (due.DueUtc > now)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            Journal.Write("delivered", ("id", due.Id));
            (_toast ??= new NotificationToast(Host)).Show(due.Notification.Title, due.Notification.Subtitle, now);
            LocalNotificationDelivered?.Invoke(due);
        }
    }
}
