namespace Sdk.Analytics;

/// <summary>A push message as the messaging module hands it over.</summary>
/// <param name="MessageId">The message's id.</param>
/// <param name="Data">Its data entries.</param>
/// <param name="NotificationOpened">Whether the user opened the app through the message's notification.</param>
public sealed record RemoteMessage(string MessageId, IReadOnlyDictionary<string, string> Data, bool NotificationOpened);
