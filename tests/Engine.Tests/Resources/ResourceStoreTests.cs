/*
 * Runs the resource store of a headless host against a small folder of real files. xUnit makes a
 * new instance per test, so the constructor writes the files and starts a fresh host each time,
 * and Dispose ends that host. The tests then reach the store through the host and ask it for
 * assets by bare name and type. They cover lookup, name clashes between types, makers, templates
 * and unloading.
 */
using System.Runtime.CompilerServices;
using Engine.Resources;
using Engine.Scene;
using Engine.Tests.Hosting;
using TestSupport;

namespace Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// Carries no pixel data, so a test can learn only the size from it: the 3 and 2 that the Badge
    /// test expects.
    /// </summary>
    private static readonly byte[] TinyPng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    ];

    private readonly string _root = TempFolders.New("engine-resources");
    private readonly HeadlessHost _h;

    public ResourceStoreTests()
    {
        // The recorder's log is static and outlives a test, so it is emptied before the host of
        // this one exists.
        Recorder.Reset();
        Directory.CreateDirectory(Path.Combine(_root, "Levels"));
        File.WriteAllText(Path.Combine(_root, "App Config.json"), "{\"TargetFrameRate\": 30, \"Tint\": \"#FF000080\"}");
        File.WriteAllText(Path.Combine(_root, "Levels", "Level_7.json"), "{\"Width\": 5}");
        File.WriteAllText(Path.Combine(_root, "base.txt"), "\uFEFFhello");
        // Valid JSON, but "fast" is no int: it loads as text and fails as a ConfigAsset.
        File.WriteAllText(Path.Combine(_root, "Badge.json"), "{\"TargetFrameRate\": \"fast\"}");
        File.WriteAllBytes(Path.Combine(_root, "Badge.png"), TinyPng);
        // Lies outside the resource root, so that "../outside" names a file that exists and must
        // still give null.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.txt"), "secret");
        _h = new HeadlessHost(new HostOptions { DataDirectory = _root + "-data", ResourcesRoot = _root });
    }

    public void Dispose() => _h.Dispose();

    private ResourceStore Store => _h.Host.Resources;

    [Fact]
    public void Data_assets_and_text_resources_are_found_by_name_in_any_subfolder()
    {
        var config = Store.Load<ConfigAsset>("App Config");
        Assert.NotNull(config);
        Assert.Equal(30, config.TargetFrameRate);
        // The last two hex digits are the alpha: 0x80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), config.Tint);
        Assert.Equal("{\"Width\": 5}", Store.Load<TextResource>("Level_7")!.Text);
        Assert.Equal("hello", Store.Load<TextResource>("base")!.Text);
        Assert.Same(config, Store.Load<ConfigAsset>("App Config"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Levels/Level_7")]
    [InlineData("../outside")]
    [InlineData("base.txt")]
    public void A_name_that_is_not_in_the_index_gives_none_and_is_never_read_as_a_path(string name)
    {
        // Level_7 and base do load by bare name, so adding a folder or an extension is enough to
        // miss.
        Assert.Null(Store.Load<TextResource>(name));
        Assert.Null(Store.Load<ConfigAsset>(name));
        Assert.Null(Store.Load<Template>(name));
    }

    [Fact]
    public void One_name_under_two_types_gives_each_type_its_own_asset()
    {
        var texture = Store.Load<Texture>("Badge");
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal("{\"TargetFrameRate\": \"fast\"}", Store.Load<TextResource>("Badge")!.Text);

        // The broken record gives null and one or more warnings naming both asset and type, not an
        // exception.
        Assert.Null(Store.Load<ConfigAsset>("Badge"));
        Assert.Contains(_h.Messages, m => m.Severity == ConsoleSeverity.Warning && m.Text.Contains("'Badge'") && m.Text.Contains(nameof(ConfigAsset)));
        Assert.Null(Store.Load<Texture>("App Config"));
    }

    [Fact]
    public void A_maker_runs_on_the_first_load_only_and_a_shipped_file_takes_its_place()
    {
        var made = new List<string>();
        TextResource Make(string name, string text)
        {
            made.Add(text);
            return new TextResource(name, System.Text.Encoding.UTF8.GetBytes(text));
        }

        Store.RegisterMaker("Made", () => Make("Made", "first"));
        Store.RegisterMaker("Made", () => Make("Made", "second"));
        // base.txt is in the folder, so this maker must stay unused; the first maker of "Made"
        // likewise wins over the second.
        Store.RegisterMaker("base", () => Make("base", "made"));
        Store.RegisterMaker("Replaced", () => Make("Replaced", "made"));
        Store.Register("Replaced", new TextResource("Replaced", "registered"u8.ToArray()));
        Assert.Empty(made);
        Assert.True(Store.Contains("Made"));

        var first = Store.Load<TextResource>("Made");
        Assert.Equal("first", first!.Text);
        Assert.Same(first, Store.Load<TextResource>("Made"));
        Assert.Equal("hello", Store.Load<TextResource>("base")!.Text);
        Assert.Equal("registered", Store.Load<TextResource>("Replaced")!.Text);
        Assert.Null(Store.Load<ConfigAsset>("Made"));
        // Covers the whole test: neither Contains, the repeated load nor the request for the wrong
        // type ran a maker again.
        Assert.Equal(["first"], made);
    }

    [Fact]
    public void An_instance_is_named_after_its_template_and_wakes_only_when_fully_built()
    {
        var parent = new SceneObject("Parent");
        Store.RegisterTemplate("Rillway Board", root =>
        {
            root.Name = "something else";
            var recorder = root.AddComponent<Recorder>();
            Recorder.Log.Add("built " + recorder.Name);
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
        });

        var a = Store.Instantiate("Rillway Board", parent.Transform)!;
        var b = Store.Instantiate("Rillway Board")!;

        Assert.Equal("Rillway Board", a.Name);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        Assert.NotSame(a, b);
        // The recorder sees the callback's name while building, yet wakes under the template's
        // name, so renaming comes before Awake. Only three entries are taken because the second
        // instance logs its own.
        Assert.Equal(["built something else", "Rillway Board.Awake", "Rillway Board.OnEnable"], Recorder.Log.Take(3));
        Assert.Null(Store.Instantiate("No Such Template"));
    }

    [Fact]
    public void Unloading_releases_what_nothing_holds_and_keeps_what_is_held()
    {
        var held = Store.Load<ConfigAsset>("App Config");
        var droppedRef = LoadWeakly(Store, "Level_7");

        Store.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Using held here also keeps it reachable through the collection above.
        Assert.Same(held, Store.Load<ConfigAsset>("App Config"));
        Assert.False(droppedRef.TryGetTarget(out _));
        Assert.NotNull(Store.Load<TextResource>("Level_7"));
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the asset lingers in the calling test's
    /// frame, which could keep it alive through GC.Collect.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextResource> LoadWeakly(ResourceStore store, string name) => new(store.Load<TextResource>(name)!);

    /// <summary>
    /// Its members are fields, which System.Text.Json reads here only because TestJsonContext sets
    /// IncludeFields; their names match the JSON keys.
    /// </summary>
    public sealed class ConfigAsset
    {
        public int TargetFrameRate;
        public Color Tint;
    }
}
