namespace Sdk.Notifications;

/// <summary>A local notification to schedule.</summary>
public sealed class LocalNotification
{
    /// <summary>The id; 0 lets the manager choose one.</summary>
    public int Id { get; set; }

    /// <summary>The channel it goes to.</summary>
    public string ChannelId { get; set; } = "";

    /// <summary>The title.</summary>
    public string Title { get; set; } = "";

    /// <summary>The line shown under the title.</summary>
    public string Subtitle { get; set; } = "";

    /// <summary>The body text.</summary>
    public string Body { get; set; } = "";

    /// <summary>The small icon's name.</summary>
    public string SmallIcon { get; set; } = "";

    /// <summary>The large icon's name.</summary>
    public string LargeIcon { get; set; } = "";

    /// <summary>When it is delivered: in UTC, or in the device's local time when its kind is local.</summary>
    public DateTime DeliveryTime { get; set; }

    /// <summary>Data handed back when the notification opens the app.</summary>
    public string Data { get; set; } = "";
}
