public static class DictionaryExtensions
{
    /// <summary>A new dictionary with every entry of <paramref name="a"/>, then every entry of <paramref name="b"/>.</summary>
    /// <exception cref="ArgumentException">A key is in both.</exception>
    public static Dictionary<TKey, TValue> Combine<TKey, TValue>(this IDictionary<TKey, TValue> a, IDictionary<TKey, TValue> b)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var combined = new Dictionary<TKey, TValue>(a);
        foreach (var (key, value) in b)
        {
            combined.Add(key, value);
        }

        return combined;
    }
}
