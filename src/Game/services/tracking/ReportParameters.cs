/// <summary>One map of parameters filled again for every report of a tracker: the SDKs read it during the call only.</summary>
public sealed class ReportParameters
{
    private readonly Dictionary<string, object> _map = new(StringComparer.Ordinal);

    /// <summary>The map holding just <paramref name="pairs"/>, in their order.</summary>
    public Dictionary<string, object> Of(params ReadOnlySpan<(string Key, object Value)> pairs)
    {
        _map.Clear();
        foreach (var (key, value) in pairs)
        {
            _map[key] = value;
        }

        return _map;
    }
}
