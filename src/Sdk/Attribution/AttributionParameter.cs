namespace Sdk.Attribution;

/// <summary>One callback parameter of an attribution event: a key with a text, or with a whole number sent as its invariant text.</summary>
internal readonly record struct AttributionParameter(string Key, string? Text, long Number)
{
    /// <summary>The value as it is sent.</summary>
    public string Value => Text ?? Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
