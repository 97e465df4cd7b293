using System.Runtime.CompilerServices;
using Engine;
using Engine.Resources;
using Engine.Scene;

/// <summary>
/// Assets by name from the current host's resource store, with one cache per requested type. Instances of a
/// template carry the template's name, which the view pools and the modal stack rely on.
/// </summary>
public static class Assets
{
    // The caches belong to the host whose store filled them, so a cached asset (a template bound to its host
    // above all) never reaches another host; the app itself runs a single host.
    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<Type, IAssetCache>> CachesByStore = [];

    /// <summary>The asset <paramref name="name"/> as a T, or none (logged as a warning).</summary>
    public static T? Load<T>(bool cache, string name) where T : class => CacheOf<T>().Load(cache, name);

    /// <summary>The data asset <paramref name="name"/>, which the app cannot start without, read afresh.</summary>
    /// <exception cref="InvalidOperationException">The asset is missing or unreadable.</exception>
    public static T LoadRequired<T>(string name) where T : class =>
        Load<T>(false, name) ?? throw new InvalidOperationException($"The data asset '{name}' is missing or unreadable; the app cannot start without it.");

    /// <summary>An instance of the template <paramref name="name"/> at the top level, as its T (the object itself or
    /// its first T component), or none when there is no such template.</summary>
    public static T? Instantiate<T>(bool cache, string name) where T : class => Instantiate<T>(cache, name, null);

    /// <summary>An instance of the template <paramref name="name"/> under <paramref name="parent"/> (none: at the top
    /// level), as its T, or none when there is no such template.</summary>
    /// <exception cref="InvalidOperationException">The template's instance carries no T.</exception>
    public static T? Instantiate<T>(bool cache, string name, Transform? parent) where T : class
    {
        if (Load<Template>(cache, name) is not { } template)
        {
            return null;
        }

        var copy = template.Instantiate(parent);
        copy.Name = template.Name;
        if (copy is T asObject)
        {
            return asObject;
        }

        if (copy.GetComponent<T>() is { } component)
        {
            return component;
        }

        copy.Destroy();
        throw new InvalidOperationException($"The template '{name}' has no {typeof(T).Name} on its root object.");
    }

    /// <summary>Clears every cache and forgets them; the next request of a type makes a new cache.</summary>
    public static void ClearCaches()
    {
        var caches = Caches();
        foreach (var cache in caches.Values)
        {
            cache.Clear();
        }

        caches.Clear();
    }

    private static ResourcesAssetCache<T> CacheOf<T>() where T : class
    {
        var caches = Caches();
        if (!caches.TryGetValue(typeof(T), out var cache))
        {
            cache = new ResourcesAssetCache<T>(CurrentStore());
            caches[typeof(T)] = cache;
        }

        return (ResourcesAssetCache<T>)cache;
    }

    private static Dictionary<Type, IAssetCache> Caches() => CachesByStore.GetValue(CurrentStore(), _ => []);

    private static ResourceStore CurrentStore() =>
        (Host.Current ?? throw new InvalidOperationException("Assets: no host is current.")).Resources;
}
