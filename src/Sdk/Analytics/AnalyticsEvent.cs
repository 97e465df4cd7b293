namespace Sdk.Analytics;

/// <summary>One logged analytics event as the analytics SDK received it.</summary>
/// <param name="Name">The event's name.</param>
/// <param name="Parameters">Its parameters, in order.</param>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
