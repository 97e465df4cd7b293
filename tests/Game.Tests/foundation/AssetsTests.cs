/*
 * Checks the static Assets class: cached and uncached loads, remembered misses, instances made
 * from templates and the switch from one host to another. The constructor builds a host over a
 * temporary folder holding one ".cnt" file, with a loader that counts its reads and a "Panel"
 * template. Since the caches are shared through a static class, names go through Name, which adds
 * an id of this test instance.
 */
using Engine;
using Engine.Resources;
using Engine.Scene;
using TestSupport;

namespace Game.Tests;

public sealed class AssetsTests : IDisposable
{
    private readonly string _root = TempFolders.New("rillway-assets");
    /// <summary>
    /// Eight hex digits that keep this test's cache entries and log lines apart from those of other
    /// tests.
    /// </summary>
    private readonly string _id = Guid.NewGuid().ToString("N")[..8];
    private readonly HeadlessHost _h;
    private readonly LogLines _log = new("ResourcesAssetCache");
    private int _reads;

    public AssetsTests()
    {
        Directory.CreateDirectory(_root);
        // The file name without its extension is the asset name. The content does not matter,
        // because the loader returns a new object without looking at it.
        File.WriteAllText(Path.Combine(_root, Name("Counted") + ".cnt"), "x");
        _h = new HeadlessHost(new HostOptions { DataDirectory = _root + "-data", ResourcesRoot = _root });
        _h.Host.Resources.RegisterLoader<Counted>([".cnt"], (_, _) =>
        {
            // Shows whether a load reached the file or was served from the cache.
            _reads++;
            return new Counted();
        });
        _h.Host.Resources.RegisterTemplate(Name("Panel"), root => root.AddComponent<Marker>());
    }

    public void Dispose()
    {
        _log.Dispose();
        _h.Dispose();
    }

    [Fact]
    public void Two_cached_loads_give_the_same_object_read_once()
    {
        var first = Assets.Load<Counted>(true, Name("Counted"));
        var second = Assets.Load<Counted>(true, Name("Counted"));

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, _reads);
        Assert.Empty(_log.Mentioning(Name("Counted")));
    }

    [Fact]
    public void A_cached_miss_stays_a_miss_with_a_warning_each_time_until_the_caches_are_cleared()
    {
        var name = Name("Late");
        // This stores the miss itself in the cache, so registering the asset afterwards does not
        // help the next cached load.
        Assert.Null(Assets.Load<Counted>(true, name));
        var late = new Counted();
        _h.Host.Resources.Register(name, late);

        Assert.Null(Assets.Load<Counted>(true, name));
        Assert.Same(late, Assets.Load<Counted>(false, name));
        // Two warnings for the two cached loads, the second though nothing was looked up anew; the
        // uncached load succeeds and adds none.
        Assert.Equal(["Warn Loaded " + name + " but was null", "Warn Loaded " + name + " but was null"], _log.Mentioning(name));

        Assets.ClearCaches();
        Assert.Same(late, Assets.Load<Counted>(true, name));
    }

    [Fact]
    public void The_same_name_asked_for_as_two_types_uses_two_caches()
    {
        var name = Name("Both");
        var counted = new Counted();
        var marker = new Other();
        _h.Host.Resources.Register(name, counted);
        _h.Host.Resources.Register(name, marker);

        // Both objects share one name, so a cache keyed by name alone would hold the Counted when
        // Other is asked for.
        Assert.Same(counted, Assets.Load<Counted>(true, name));
        Assert.Same(marker, Assets.Load<Other>(true, name));
        Assert.Empty(_log.Mentioning(name));
    }

    [Fact]
    public void An_instance_carries_the_template_name_and_sits_under_the_parent()
    {
        var parent = new SceneObject("Parent");

        // Asking for a component type returns that component on the new object, while asking for
        // SceneObject returns the object itself. Without a parent the instance becomes a root.
        var marker = Assets.Instantiate<Marker>(true, Name("Panel"), parent.Transform);
        var top = Assets.Instantiate<SceneObject>(false, Name("Panel"));

        Assert.NotNull(marker);
        Assert.Equal(Name("Panel"), marker.SceneObject.Name);
        Assert.Same(parent.Transform, marker.Transform.Parent);
        Assert.NotNull(top);
        Assert.Equal(Name("Panel"), top.Name);
        Assert.Null(top.Transform.Parent);
    }

    [Fact]
    public void A_missing_template_makes_no_object()
    {
        // Counted beforehand to show that a failed call leaves no empty object behind in the
        // scene.
        var roots = _h.Host.Scene.Roots.Count();

        Assert.Null(Assets.Instantiate<Marker>(true, Name("Nowhere")));
        Assert.Equal(roots, _h.Host.Scene.Roots.Count());
        Assert.Equal(["Warn Loaded " + Name("Nowhere") + " but was null"], _log.Mentioning(Name("Nowhere")));
    }

    [Fact]
    public void A_template_of_one_host_is_never_served_to_another()
    {
        Assert.NotNull(Assets.Instantiate<Marker>(true, Name("Panel")));
        // From here on Assets works with the second host. The first host's template is already
        // cached under the same name and type, so the copy's Host tells which template was used.
        using var other = new HeadlessHost();
        other.Host.Resources.RegisterTemplate(Name("Panel"), root => root.AddComponent<Marker>());

        var copy = Assets.Instantiate<Marker>(true, Name("Panel"));

        Assert.NotNull(copy);
        Assert.Same(other.Host, copy.Host);
    }

    private string Name(string what) => what + " " + _id;

    private sealed class Counted;

    private sealed class Other;

    private sealed class Marker : Behaviour;
}
