/// <summary>Assets of one requested type by name, loaded fresh or kept.</summary>
public interface IAssetCache
{
    /// <summary>The asset <paramref name="name"/>, or none; a cached load is asked of the store once per name.</summary>
    object? Load(bool cache, string name);

    /// <summary>Forgets every kept entry.</summary>
    void Clear();
}
