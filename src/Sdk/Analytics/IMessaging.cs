namespace Sdk.Analytics;

/// <summary>The push-messaging module of the analytics suite. Its events may be raised on any thread.</summary>
public interface IMessaging
{
    /// <summary>A new registration token; raised on any thread.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A received push message; raised on any thread.</summary>
    event Action<RemoteMessage>? MessageReceived;

    /// <summary>Whether a registration token is requested automatically at start-up.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }
}
