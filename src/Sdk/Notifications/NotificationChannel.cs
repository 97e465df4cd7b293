namespace Sdk.Notifications;

/// <summary>A channel of local notifications.</summary>
public sealed record NotificationChannel
{
    /// <summary>The channel's id.</summary>
    public required string Id { get; init; }

    /// <summary>Its name as the user sees it.</summary>
    public required string Name { get; init; }

    /// <summary>Its description.</summary>
    public string Description { get; init; } = "";

    /// <summary>Whether it shows a badge.</summary>
    public bool ShowsBadge { get; init; }

    /// <summary>Whether it shows lights.</summary>
    public bool ShowsLights { get; init; }

    /// <summary>Whether it vibrates.</summary>
    public bool Vibrates { get; init; }

    /// <summary>Whether it has high priority.</summary>
    public bool HighPriority { get; init; }

    /// <summary>How its notifications are presented.</summary>
    public NotificationStyle Style { get; init; } = NotificationStyle.Default;

    /// <summary>What it shows on a locked screen.</summary>
    public NotificationPrivacy Privacy { get; init; } = NotificationPrivacy.Private;

    /// <summary>The vibration pattern in milliseconds, or none.</summary>
    public IReadOnlyList<int>? VibrationPattern { get; init; }
}
