namespace Rillway;

/// <summary>Ids of the named properties that tile views write and tile renderers read ("_Fill", "_BaseColor", ...).</summary>
public static class MaterialProperty
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);

    /// <summary>The id of a property name: the same for the same name for the whole run.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Ids.Count + 1;
                Ids[name] = id;
            }

            return id;
        }
    }
}
