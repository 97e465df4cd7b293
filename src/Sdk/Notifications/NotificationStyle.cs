namespace Sdk.Notifications;

/// <summary>How a channel's notifications are presented.</summary>
public enum NotificationStyle
{
    /// <summary>Not shown.</summary>
    None = 0,

    /// <summary>Shown without sound.</summary>
    NoSound = 2,

    /// <summary>Shown with the default sound.</summary>
    Default = 3,

    /// <summary>Shown as a pop-up.</summary>
    Popup = 4,
}
