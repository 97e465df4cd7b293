/*
 * Tests the facts a device reports about itself and the calls a host runs before its start-up
 * objects wake. The xUnit runner makes a new instance of the class for each test, so each test
 * gets its own data folder, and Dispose deletes it with all that was saved there. The Host helper
 * opens headless hosts over that one folder, which lets a test close one host and open another to
 * play a second run of the program.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Hosting;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly string _data = TempFolders.New("device-info");

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private HeadlessHost Host(string appName = "Rillway") => new(new HostOptions { DataDirectory = _data, AppName = appName, AppVersion = "2.3.4" });

    [Fact]
    public void The_identifier_comes_from_the_machine_id_and_the_product_and_never_shows_the_machine_id()
    {
        using var h = Host();
        // The line break at the end stands for text read straight from a file; the equal
        // identifiers below show that it is left out of the result.
        var first = new DeviceInfo(h.Host.Options, h.Host.Settings, () => "0123456789abcdef0123456789abcdef\n");
        var again = new DeviceInfo(h.Host.Options, h.Host.Settings, () => "0123456789abcdef0123456789abcdef");
        var otherApp = new DeviceInfo(h.Host.Options with { AppName = "Other" }, h.Host.Settings, () => "0123456789abcdef0123456789abcdef");

        Assert.Matches("^[0-9a-f]{32}$", first.UniqueIdentifier);
        Assert.Equal(first.UniqueIdentifier, again.UniqueIdentifier);
        Assert.NotEqual(first.UniqueIdentifier, otherApp.UniqueIdentifier);
        Assert.NotEqual("0123456789abcdef0123456789abcdef", first.UniqueIdentifier);
        // An identifier derived from the machine id can be worked out again, so nothing is stored
        // for it.
        Assert.False(h.Host.Settings.HasKey(DeviceInfo.IdentifierSetting));
    }

    [Fact]
    public void Without_a_machine_id_a_random_identifier_is_kept_from_run_to_run()
    {
        string made;
        using (var h = Host())
        {
            made = new DeviceInfo(h.Host.Options, h.Host.Settings, () => null).UniqueIdentifier;
            // Puts the new identifier on disk, where the second host over the same folder finds
            // it.
            h.Host.Settings.Save();
        }

        using var next = Host();
        Assert.Matches("^[0-9a-f]{32}$", made);
        // An empty machine id counts as none, just as null does, so the stored identifier is used.
        Assert.Equal(made, new DeviceInfo(next.Host.Options, next.Host.Settings, () => "").UniqueIdentifier);
    }

    [Fact]
    public void The_device_tells_its_type_memory_system_version_and_product()
    {
        using var h = Host();
        var device = h.Host.Device;

        Assert.Equal(("Desktop", "2.3.4", "Rillway"), (device.DeviceType, device.AppVersion, device.ProductName));
        Assert.InRange(device.SystemMemorySize, 64, int.MaxValue);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
    }

    [Fact]
    public void A_before_first_scene_call_runs_once_before_the_start_up_objects_wake()
    {
        using var h = Host();
        var order = new List<string>();
        h.Host.AddBeforeFirstScene(() => order.Add("before"));
        // The delegate is static because the host creates the Probe itself; it must be set before
        // the step that wakes the object.
        Probe.Woke = () => order.Add("woke");
        h.Host.AddStartup<Probe>("Probe");

        h.Step(2);

        Assert.Equal(["before", "woke"], order);
        // Once the first scene is up, a late registration is refused instead of being silently
        // dropped.
        Assert.Throws<InvalidOperationException>(() => h.Host.AddBeforeFirstScene(() => { }));
    }

    private sealed class Probe : Engine.Scene.Behaviour
    {
        public static Action? Woke;

        protected internal override void Awake() => Woke?.Invoke();
    }
}
