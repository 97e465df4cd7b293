using System.Collections.Concurrent;
using Engine.Resources;
using Engine.Ui;

/// <summary>
/// What the app makes from fixed inputs (synthesised samples, drawn pixels), made once per process and shared by
/// every host in it: the tests and the level verifier start many. Callers wrap the shared data in objects of their
/// own host and never write to it.
/// </summary>
public static class MadeOnce
{
    private static readonly ConcurrentDictionary<(Type, string), Lazy<object>> Made = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> Started = new();

    /// <summary>The data made under <paramref name="key"/>, made by <paramref name="make"/> on the first call.</summary>
    public static T Get<T>(string key, Func<T> make) where T : class =>
        (T)Made.GetOrAdd((typeof(T), key), _ => new Lazy<object>(make)).Value;

    /// <summary>Starts making on a worker the data of <paramref name="key"/>, once however often it is asked, so that no
    /// frame makes it: a first use before the worker is done waits only for the rest of that one.</summary>
    public static void MakeAhead<T>(string key, Func<T> make) where T : class
    {
        if (Started.TryAdd((typeof(T), key), true))
        {
            _ = Task.Run(() => Get(key, make));
        }
    }

    /// <summary>Starts drawing on a worker the pixels that <see cref="Sprite"/> shares under <paramref name="name"/>, so
    /// that no frame draws them: a first use before the worker is done waits only for the rest of that one drawing.</summary>
    public static void DrawAhead(string name, Func<Sprite> draw) => MakeAhead(name, draw);

    /// <summary>A sprite of its own texture over the pixels drawn once under the sprite's name.</summary>
    public static Sprite Sprite(string name, Func<Sprite> draw)
    {
        var drawn = Get(name, draw);
        var texture = new Texture(name, drawn.Texture.Width, drawn.Texture.Height, drawn.Texture.Pixels!);
        return new Sprite(texture, drawn.Region, drawn.Border, drawn.Name);
    }
}
