/*
 * Checks NotificationService on a headless host: the manager object and channel it sets up, the
 * notifications it makes, and how it passes on the permission answer. The channel is read back
 * from the notification log in the host's data folder.
 */
using System.Text.Json;
using Engine;
using TestSupport;

namespace Game.Tests.Services;

public sealed class NotificationServiceTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new HostOptions { DataDirectory = TempFolders.New("rillway-notify") });

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void The_service_registers_the_apps_one_channel_and_makes_notifications_with_the_apps_icons()
    {
        var service = new NotificationService(_headless.Host);
        var notification = service.CreateNotification();

        Assert.Equal(NotificationService.ManagerObjectName, service.Manager.SceneObject.Name);
        Assert.True(service.Manager.SceneObject.KeptAcrossSceneLoads);
        Assert.Equal(("small", "large", "com.loomwork.rillway.channel"), (notification.SmallIcon, notification.LargeIcon, notification.ChannelId));
        // Each log line is a JSON document of its own. Single fails if initialization was recorded
        // twice or not at all.
        var record = File.ReadAllLines(Path.Combine(_headless.Host.Options.DataDirectory, "logs", "notifications.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement).Single(l => l.GetProperty("call").GetString() == "initialize");
        var channel = Assert.Single(record.GetProperty("channels").EnumerateArray());
        // The raw text is compared, so property order and the explicit null count too.
        Assert.Equal(
            """{"Id":"com.loomwork.rillway.channel","Name":"Game Channel","Description":"Game Notifications","ShowsBadge":true,"ShowsLights":false,"Vibrates":true,"HighPriority":false,"Style":4,"Privacy":1,"VibrationPattern":null}""",
            channel.GetRawText());
    }

    /// <summary>
    /// An unset permission setting counts as granted, and 0 refuses. No frame is stepped before the
    /// check, so a late callback would leave answer null and fail.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_permission_is_the_devices_answer_handed_on_at_once(int? setting, bool granted)
    {
        NativeDevicePlugin.Install(_headless.Host);
        if (setting is { } value)
        {
            _headless.Host.Settings.SetInt(NativeDevicePlugin.NotificationsSetting, value);
        }

        bool? answer = null;
        new NotificationService(_headless.Host).CheckPermission(a => answer = a);

        Assert.Equal(granted, answer);
    }
}
