using Engine.Audio;
using Engine.Internal;
using Engine.Scene;
using Engine.Text;

namespace Engine.Resources;

/// <summary>
/// Assets by name. Files come from an index of the resources folder built at start (names are looked up, never
/// joined into paths); templates and assets made in memory (synthesised sounds) are registered. The asset types are
/// <see cref="Template"/>, <see cref="TextResource"/>, <see cref="Texture"/>, <see cref="FontAsset"/>,
/// <see cref="AudioClip"/>, types with a registered loader, and any other class, which is a data asset read from
/// the JSON file of that name. A loaded asset is the same object on every load until
/// it is released by <see cref="UnloadUnusedAssets"/> with nothing else holding it.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".csv", ".xml", ".svg", ".bytes"];
    private static readonly string[] TextureExtensions = [".png"];
    private static readonly string[] DataExtensions = [".json"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    // The texts whose characters every font is rasterised for: the text and data resources.
    private static readonly string[] ShippedTextExtensions = [".txt", ".json"];

    // The one folder whose shipped characters are being read ahead, and the reading.
    private static readonly Lock AheadLock = new();
    private static (string Root, Task<int[]> Scan)? _codepointsAhead;

    private readonly Host _host;
    private readonly EngineConsole _console;
    private readonly ResourceIndex _index;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object> _registered = [];
    private readonly Dictionary<(Type, string), Func<object>> _makers = [];
    private readonly Dictionary<Type, (string[] Extensions, Func<string, byte[], object?> Read)> _loaders = [];
    private readonly Dictionary<(Type, string), WeakReference<object>> _loaded = [];
    private readonly List<object> _held = [];
    private int[]? _shippedCodepoints;
    private FontAsset? _defaultFont;
    private bool _defaultFontLooked;

    internal ResourceStore(Host host, string? root, EngineConsole console)
    {
        _host = host;
        _console = console;
        Root = root;
        _index = new ResourceIndex(root, console);
        RegisterLoader<AudioClip>([".wav"], (name, bytes) =>
            WavReader.TryRead(name, bytes, out var clip, out var error) ? clip : Refuse<AudioClip>(name, error));
    }

    /// <summary>The resources folder, when there is one.</summary>
    public string? Root { get; }

    /// <summary>
    /// The font of text that names none: the one set here, or else the first font file of the resources
    /// (by name); null when there is none.
    /// </summary>
    public FontAsset? DefaultFont
    {
        get
        {
            if (_defaultFont is null && !_defaultFontLooked)
            {
                _defaultFontLooked = true;
                var first = _index.Names.Order(StringComparer.Ordinal).FirstOrDefault(n => _index.Find(n, FontExtensions) is not null);
                _defaultFont = first is null ? null : Load<FontAsset>(first);
            }

            return _defaultFont;
        }

        set
        {
            _defaultFont = value;
            _defaultFontLooked = true;
        }
    }

    /// <summary>Raised after <see cref="UnloadUnusedAssets"/>, so that back ends can free what they hold for released assets.</summary>
    public event Action? Unloaded;

    /// <summary>Every name there is an asset for.</summary>
    public IEnumerable<string> Names =>
        _index.Names.Concat(_templates.Keys).Concat(_registered.Keys.Select(k => k.Item2)).Concat(_makers.Keys.Select(k => k.Item2)).Distinct();

    /// <summary>The names of the font files among the resources.</summary>
    public IEnumerable<string> FontNames => _index.Names.Where(n => _index.Find(n, FontExtensions) is not null);

    /// <summary>Whether any asset has this name.</summary>
    public bool Contains(string name) =>
        _index.Contains(name) || _templates.ContainsKey(name) || _registered.Keys.Any(k => k.Item2 == name) || _makers.Keys.Any(k => k.Item2 == name);

    /// <summary>Registers an object template under an asset name; the builder fills the instance's root object.</summary>
    /// <param name="name">The asset name; instances carry it.</param>
    /// <param name="build">Adds components and children to the root object it is given.</param>
    /// <param name="rect">Give the root a rect transform (a UI template).</param>
    public void RegisterTemplate(string name, Action<SceneObject> build, bool rect = false) =>
        _templates[name] = new Template(_host, name, build, rect);

    /// <summary>Registers an asset made in memory (a synthesised sound, a generated text) under a name, as its own type.</summary>
    public void Register<T>(string name, T asset) where T : class
    {
        _registered[(typeof(T), name)] = asset;
        _makers.Remove((typeof(T), name));
    }

    /// <summary>Registers how files of some extensions are read into assets of type T; a reader returns none to refuse a file.</summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, byte[], T?> read) where T : class =>
        _loaders[typeof(T)] = (extensions, (name, bytes) => read(name, bytes));

    /// <summary>
    /// Registers how an asset of type T is made in memory when no file of its name is shipped; it is made on its
    /// first load and then kept, so that nothing is made that is never used. The first maker of a name holds.
    /// </summary>
    public void RegisterMaker<T>(string name, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        if (!_registered.ContainsKey((typeof(T), name)))
        {
            _makers.TryAdd((typeof(T), name), make);
        }
    }

    /// <summary>
    /// The asset a name gives when a file of it is shipped; otherwise <paramref name="make"/>'s asset,
    /// registered under the name (sounds synthesised where no recording is shipped).
    /// </summary>
    public T RegisterFallback<T>(string name, Func<T> make) where T : class
    {
        RegisterMaker(name, make);
        return Load<T>(name)!;
    }

    /// <summary>
    /// What keeps the data assets an app cannot run without from being read out of <paramref name="root"/>: a missing
    /// folder, a missing file, or a file that does not read as its type. None when every one reads.
    /// </summary>
    /// <param name="root">The resources folder.</param>
    /// <param name="assets">The data assets, each a type and an asset name.</param>
    public static string? CheckDataAssets(string? root, IEnumerable<(Type Type, string Name)> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (root is null || !Directory.Exists(root))
        {
            return $"the Resources folder {root} is missing";
        }

        var index = new ResourceIndex(root, new EngineConsole());
        foreach (var (type, name) in assets)
        {
            if (index.Find(name, DataExtensions) is not { } file)
            {
                return $"the data asset '{name}' is missing from {root}";
            }

            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the data asset '{name}' ({file}) cannot be read: {e.Message}";
            }

            if (!JsonRecord.TryRead(text, type, out var asset, out var error))
            {
                return $"the data asset '{name}' ({file}) does not read as {type.Name}: {error}";
            }

            if (asset is ICheckedDataAsset checkedAsset && checkedAsset.FindProblem() is { } problem)
            {
                return $"the data asset '{name}' ({file}) cannot be used: {problem}";
            }
        }

        return null;
    }

    /// <summary>The asset <paramref name="name"/> as a T, or none when there is no such asset of that type.
    /// A data asset whose file does not read as a T is reported on the console.</summary>
    public T? Load<T>(string name) where T : class => (T?)Load(typeof(T), name);

    /// <summary>The asset <paramref name="name"/> as the given type, or none.</summary>
    public object? Load(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (type == typeof(Template))
        {
            return _templates.GetValueOrDefault(name);
        }

        if (_registered.TryGetValue((type, name), out var made))
        {
            return made;
        }

        if (_loaded.TryGetValue((type, name), out var weak) && weak.TryGetTarget(out var alive))
        {
            return alive;
        }

        var asset = Read(type, name);
        if (asset is not null)
        {
            _loaded[(type, name)] = new WeakReference<object>(asset);
            _held.Add(asset);
        }
        else if (_makers.Remove((type, name), out var make))
        {
            asset = make();
            _registered[(type, name)] = asset;
        }

        return asset;
    }

    /// <summary>An instance of the template <paramref name="name"/> under <paramref name="parent"/>, or none when there is no such template.</summary>
    public SceneObject? Instantiate(string name, Transform? parent = null) => Load<Template>(name)?.Instantiate(parent);

    /// <summary>Stops holding loaded assets: those that nothing else references are read anew on their next load.</summary>
    public void UnloadUnusedAssets()
    {
        _held.Clear();
        foreach (var key in _loaded.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToArray())
        {
            _loaded.Remove(key);
        }

        Unloaded?.Invoke();
    }

    private FontAsset? ReadFont(string name, string path) =>
        FontAsset.TryLoadFile(name, path, File.ReadAllBytes(path), ShippedCodepoints(), out var font, out var error) ? font : Refuse<FontAsset>(name, error);

    private T? Refuse<T>(string name, string error) where T : class
    {
        _console.LogWarning($"The asset '{name}' could not be read: {error}");
        return null;
    }

    private object? Read(Type type, string name)
    {
        if (type == typeof(TextResource))
        {
            return _index.Find(name, TextExtensions) is { } path ? new TextResource(name, File.ReadAllBytes(path)) : null;
        }

        if (type == typeof(Texture))
        {
            if (_index.Find(name, TextureExtensions) is not { } path)
            {
                return null;
            }

            if (!PngHeader.TryReadSize(path, out var w, out var h))
            {
                _console.LogWarning($"The image '{name}' ({path}) is not a PNG file.");
                return null;
            }

            return new Texture(name, path, w, h);
        }

        if (type == typeof(FontAsset))
        {
            // Held by every text that uses it: the file's bytes are left to the rasteriser, which reads them once.
            return _index.Find(name, FontExtensions) is { } font ? ReadFont(name, font) : null;
        }

        if (_loaders.TryGetValue(type, out var loader))
        {
            return _index.Find(name, loader.Extensions) is { } path ? loader.Read(name, File.ReadAllBytes(path)) : null;
        }

        if (type.IsAbstract || type.IsInterface || type == typeof(string) || type == typeof(object))
        {
            return null;
        }

        if (_index.Find(name, DataExtensions) is not { } file)
        {
            return null;
        }

        if (JsonRecord.TryRead(File.ReadAllText(file), type, out var value, out var error))
        {
            return value;
        }

        _console.LogWarning($"The data asset '{name}' does not read as {type.Name}: {error}");
        return null;
    }

    /// <summary>
    /// Starts reading the characters of the texts shipped under <paramref name="root"/> on a worker, for the stores of
    /// that folder made after it: their first font load then need not read every text file on the main thread. A
    /// launcher calls it before it opens the window, which takes the main thread for a while.
    /// </summary>
    public static void CollectCodepointsAhead(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        lock (AheadLock)
        {
            if (_codepointsAhead?.Root != root)
            {
                _codepointsAhead = (root, Task.Run(() => CollectCodepoints(new ResourceIndex(root, new EngineConsole()))));
            }
        }
    }

    // Printable ASCII and Latin-1, and every character of the shipped texts, read once (on a worker when asked ahead).
    private int[] ShippedCodepoints()
    {
        if (_shippedCodepoints is null)
        {
            Task<int[]>? ahead;
            lock (AheadLock)
            {
                ahead = Root is not null && _codepointsAhead is { } started && started.Root == Root ? started.Scan : null;
            }

            try
            {
                _shippedCodepoints = ahead?.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Read again below, where a file that cannot be read fails the load as it always did.
            }

            _shippedCodepoints ??= CollectCodepoints(_index);
        }

        return _shippedCodepoints;
    }

    private static int[] CollectCodepoints(ResourceIndex index) =>
        CodepointSet.CollectFiles(index.Names.Select(n => index.Find(n, ShippedTextExtensions)).OfType<string>());
}
