namespace Sdk.Analytics;

/// <summary>The mobile analytics SDK of the analytics suite: events with parameters, user properties, user id, collection switch.</summary>
public interface IAnalytics
{
    /// <summary>Logs an event with its parameters in order.</summary>
    /// <param name="name">The event's name.</param>
    /// <param name="parameters">The parameters, read during the call only: the caller may fill the same list again.</param>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets a user property; none clears it.</summary>
    /// <param name="name">The property's name.</param>
    /// <param name="value">Its text value, or none.</param>
    void SetUserProperty(string name, string? value);

    /// <summary>Sets the user id; none clears it.</summary>
    /// <param name="userId">The id.</param>
    void SetUserId(string? userId);

    /// <summary>Switches the collection of analytics data on or off.</summary>
    /// <param name="enabled">Whether data is collected.</param>
    void SetAnalyticsCollectionEnabled(bool enabled);
}
