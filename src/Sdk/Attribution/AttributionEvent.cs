namespace Sdk.Attribution;

/// <summary>
/// An attribution event: an event token with text callback parameters in order. The SDK copies what it keeps, so a
/// caller may fill one event again for each report (<see cref="Reset"/>); a number parameter becomes its text only
/// where the text is read.
/// </summary>
/// <param name="eventToken">The event's token.</param>
public sealed class AttributionEvent(string eventToken)
{
    private readonly List<AttributionParameter> _parameters = [];
    private KeyValuePair<string, string>[]? _texts;

    /// <summary>The event's token.</summary>
    public string EventToken { get; private set; } = eventToken ?? "";

    /// <summary>The callback parameters in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _texts ??= [.. _parameters.Select(p => KeyValuePair.Create(p.Key, p.Value))];

    internal ReadOnlySpan<AttributionParameter> Parameters => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parameters);

    /// <summary>Adds a callback parameter.</summary>
    public void AddCallbackParameter(string key, string value) => Add(new(key ?? "", value ?? "", 0));

    /// <summary>Adds a callback parameter whose value is the invariant text of <paramref name="value"/>.</summary>
    public void AddCallbackParameter(string key, long value) => Add(new(key ?? "", null, value));

    /// <summary>Empties the event for another report with <paramref name="eventToken"/>.</summary>
    public AttributionEvent Reset(string eventToken)
    {
        EventToken = eventToken ?? "";
        _parameters.Clear();
        _texts = null;
        return this;
    }

    internal static AttributionEvent Of(string eventToken, ReadOnlySpan<AttributionParameter> parameters)
    {
        var copy = new AttributionEvent(eventToken);
        copy._parameters.AddRange(parameters);
        return copy;
    }

    private void Add(AttributionParameter parameter)
    {
        _parameters.Add(parameter);
        _texts = null;
    }
}
