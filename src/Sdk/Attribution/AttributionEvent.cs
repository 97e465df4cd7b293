namespace Sdk.Attribution;

/// <summary>An attribution event: an event token with text callback parameters in order.</summary>
/// <param name="eventToken">The event's token.</param>
public sealed class AttributionEvent(string eventToken)
{
    private readonly List<KeyValuePair<string, string>> _parameters = [];

    /// <summary>The event's token.</summary>
    public string EventToken { get; } = eventToken ?? "";

    /// <summary>The callback parameters in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _parameters;

    /// <summary>Adds a callback parameter.</summary>
    public void AddCallbackParameter(string key, string value) => _parameters.Add(new(key ?? "", value ?? ""));
}
