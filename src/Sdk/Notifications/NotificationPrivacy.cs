namespace Sdk.Notifications;

/// <summary>What a channel's notifications show on a locked screen.</summary>
public enum NotificationPrivacy
{
    /// <summary>Nothing.</summary>
    Secret = -1,

    /// <summary>That there is a notification, not its content.</summary>
    Private = 0,

    /// <summary>Everything.</summary>
    Public = 1,
}
