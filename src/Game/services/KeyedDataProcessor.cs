/// <summary>
/// What the link and push-message handlers share: the keys a handler needs, the values it took, and the rule that a
/// handler takes its input only when every key it needs is there.
/// </summary>
public abstract class KeyedDataProcessor
{
    /// <summary>The values of the required keys of what is being handled.</summary>
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys the input must carry for this handler to take it.</summary>
    public abstract IReadOnlyList<string> RequiredKeys { get; }

    public abstract void Execute(Contexts contexts);

    /// <summary>Copies the required keys' values into <see cref="Data"/>; false, copying nothing, when one is missing.</summary>
    protected bool TakeRequired(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var keys = RequiredKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!values.ContainsKey(keys[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < keys.Count; i++)
        {
            Data[keys[i]] = values[keys[i]];
        }

        return true;
    }
}
