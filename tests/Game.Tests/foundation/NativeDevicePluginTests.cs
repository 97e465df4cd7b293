/*
 * Exercises the plugin that answers a headless host's native device calls for country,
 * notification permission, vibration and store pages. Device() builds a host and installs the
 * plugin on it; a test then calls through Host.Native by class and method name and checks the
 * returned value, the plugin's own record or the captured log lines. Hosts and log capture last
 * for one test and are released in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using TestSupport;

namespace Game.Tests;

public sealed class NativeDevicePluginTests : IDisposable
{
    private readonly List<HeadlessHost> _hosts = [];
    private readonly LogLines _log = new("NativeDevicePlugin");

    public void Dispose()
    {
        _log.Dispose();
        _hosts.ForEach(h => h.Dispose());
    }

    /// <summary>
    /// The host goes on the list before the install, so Dispose releases it even when the install
    /// throws. The system region comes in as a delegate, which keeps results independent of the
    /// machine's own region.
    /// </summary>
    private (HeadlessHost Headless, NativeDevicePlugin Plugin) Device(string? option = null, string? system = "US")
    {
        var headless = new HeadlessHost(new HostOptions
        {
            DataDirectory = TempFolders.New("rillway-native"),
        });
        _hosts.Add(headless);
        return (headless, NativeDevicePlugin.Install(headless.Host, option, () => system));
    }

    /// <summary>
    /// An unusable value falls through to the next source: "Germany" is passed over for the
    /// system's US, while "IV" or null leaves no source and gives ZZ. Lower case is raised, so "de"
    /// gives DE.
    /// </summary>
    [Theory]
    [InlineData("FR", "DE", "US", "FR")]
    [InlineData(null, "de", "US", "DE")]
    [InlineData(null, null, "us", "US")]
    [InlineData(null, "Germany", "US", "US")]
    [InlineData(null, null, "IV", "ZZ")]
    [InlineData(null, null, null, "ZZ")]
    public void The_country_is_the_option_else_the_setting_else_the_system_region(string? option, string? setting, string? system, string expected)
    {
        var (headless, _) = Device(option, system);
        if (setting is not null)
        {
            // Written after the install, so the plugin has to read the setting at the time of the
            // call.
            headless.Host.Settings.SetString(NativeDevicePlugin.CountrySetting, setting);
        }

        Assert.Equal(expected, headless.Host.Native.CallStatic<string>(NativeDevicePlugin.LocaleClass, "getCountry"));
    }

    [Fact]
    public void Notifications_are_permitted_unless_the_setting_says_no()
    {
        var (headless, _) = Device();

        Assert.True(headless.Host.Native.CallStatic<bool>(NativeDevicePlugin.NotificationsClass, "areNotificationsEnabled"));
        headless.Host.Settings.SetInt(NativeDevicePlugin.NotificationsSetting, 0);
        Assert.False(headless.Host.Native.CallStatic<bool>(NativeDevicePlugin.NotificationsClass, "areNotificationsEnabled"));
    }

    [Fact]
    public void A_vibration_is_logged_and_recorded_and_moves_nothing_on_screen()
    {
        var (headless, plugin) = Device();
        var panel = new SceneObject("Canvas", rect: true);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UiShape>();
        headless.Step();
        var still = Panel(headless);

        headless.Host.Native.CallStatic(NativeDevicePlugin.TapticFeedbackClass, "init");
        headless.Host.Native.CallStatic(NativeDevicePlugin.TapticFeedbackClass, "vibrate", 20L);
        headless.Step();

        Assert.Equal([20L], plugin.Vibrations);
        Assert.Equal(["Info Vibrate 20 ms"], _log.Mentioning("Vibrate"));
        Assert.Equal(still, Panel(headless));
    }

    [Fact]
    public void Opening_a_store_page_is_logged_and_recorded()
    {
        var (headless, plugin) = Device();

        headless.Host.Native.CallStatic(NativeDevicePlugin.PlayStoreClass, "openPlayStore", "com.example.app");

        Assert.Equal(["market://details?id=com.example.app"], plugin.StorePages);
        Assert.Equal(["Info Open store page market://details?id=com.example.app"], _log.Mentioning("store page"));
        Assert.Empty(headless.Platform.OpenedUrls);
    }

    /// <summary>
    /// Single throws unless the frame drew exactly one filled rectangle, so a test using this may
    /// put only one such shape on screen.
    /// </summary>
    private static Rect Panel(HeadlessHost headless) =>
        headless.Renderer.Commands.Single(c => c.Kind == DrawCommandKind.FillRectangle).ScreenBounds;
}
