using Engine.Logging;
using Engine.Resources;
using Engine.Scene;

/// <summary>
/// The assets of one type T from the engine's resource store. A cached miss is kept too, so the store is asked
/// once per name until the cache is cleared.
/// </summary>
public sealed class ResourcesAssetCache<T> : IAssetCache where T : class
{
    private readonly Logger _logger = LogManager.GetLogger("ResourcesAssetCache");
    private readonly Dictionary<string, T?> _assets = new(StringComparer.Ordinal);
    private readonly ResourceStore _resources;

    public ResourcesAssetCache(ResourceStore resources)
    {
        _resources = resources;
    }

    public T? Load(bool cache, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        T? asset;
        if (!cache)
        {
            asset = _resources.Load<T>(name);
        }
        else if (!_assets.TryGetValue(name, out asset))
        {
            asset = _resources.Load<T>(name);
            _assets[name] = asset;
        }

        if (asset is null || IsDestroyed(asset))
        {
            _logger.Warn("Loaded " + name + " but was null");
            return null;
        }

        return asset;
    }

    object? IAssetCache.Load(bool cache, string name) => Load(cache, name);

    public void Clear() => _assets.Clear();

    private static bool IsDestroyed(T asset) => asset is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true };
}
