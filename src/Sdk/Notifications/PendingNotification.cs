namespace Sdk.Notifications;

/// <summary>A scheduled notification that has not been delivered yet.</summary>
/// <param name="Id">Its id.</param>
/// <param name="Notification">The notification.</param>
public sealed record PendingNotification(int Id, LocalNotification Notification)
{
    /// <summary>When it is due, in UTC, fixed when it was scheduled.</summary>
    internal DateTime DueUtc { get; init; }
}
