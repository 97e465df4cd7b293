namespace Engine.Http;

/// <summary>The text fields of a form post, in the order they were added; sent URL-encoded.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    /// <summary>The fields in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    /// <summary>Adds a text field; none is sent as the empty text.</summary>
    /// <param name="name">The field's name.</param>
    /// <param name="value">Its value.</param>
    public void AddField(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add(new(name, value ?? ""));
    }
}
