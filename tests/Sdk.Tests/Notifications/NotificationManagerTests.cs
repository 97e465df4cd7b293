/*
 * Checks the notification manager on a headless host, from scheduling to the delivery event, the
 * journal and the toast drawn in the window. SdkEnvironment.Use comes before the component is
 * added, because the manager is not handed an environment directly. Deliveries happen only as the
 * host is stepped, so each test looks once before the due time and once after it.
 */
using Engine.Scene;
using Sdk.Notifications;

namespace Sdk.Tests.Notifications;

public sealed class NotificationManagerTests : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_scheduled_notification_is_delivered_at_its_time_and_a_cancelled_one_never()
    {
        SdkEnvironment.Use(_f.Environment);
        var manager = new SceneObject(_f.Host, "NotificationManager").AddComponent<NotificationManager>();
        manager.Initialize(new NotificationChannel { Id = "app.channel", Name = "Game Channel", Style = NotificationStyle.Popup, Privacy = NotificationPrivacy.Public });
        var delivered = new List<int>();
        manager.LocalNotificationDelivered += p => delivered.Add(p.Id);
        var soon = manager.CreateNotification();
        soon.Title = "Come back";
        soon.DeliveryTime = _f.Host.Time.UtcNow.AddSeconds(1);
        var later = manager.CreateNotification();
        // Both are due at the same moment, so only the cancellation can explain why one is not
        // delivered.
        later.DeliveryTime = _f.Host.Time.UtcNow.AddSeconds(1);

        var first = manager.ScheduleNotification(soon);
        manager.CancelNotification(manager.ScheduleNotification(later).Id);
        // A single step falls short of the one second, so nothing may be delivered yet.
        _f.Headless.Step();
        Assert.Empty(delivered);
        _f.Headless.StepSeconds(1.1f);

        Assert.Equal([first.Id], delivered);
        Assert.Empty(manager.Pending);
        // The test never sets a channel on the notification; it ends up with the id of the one
        // given to Initialize.
        Assert.Equal("app.channel", soon.ChannelId);
        Assert.Equal(["initialize", "schedule", "schedule", "cancel", "delivered"], _f.Lines("notifications").Select(l => l.GetProperty("call").GetString()));
        // The channel's style is recorded as its number, 4 for Popup, not as its name.
        Assert.Equal(4, Assert.Single(_f.Calls("notifications", "initialize")).GetProperty("channels")[0].GetProperty("Style").GetInt32());
    }

    [Fact]
    public void A_delivered_notification_shows_its_title_and_subtitle_in_the_window_for_a_few_seconds()
    {
        // The zone is five hours ahead of UTC, so a local time mistaken for UTC would be due five
        // hours late and the toast would not show below.
        using var east = new SdkFixture(timeZone: TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(5), "East", "East"));
        SdkEnvironment.Use(east.Environment);
        var manager = new SceneObject(east.Host, "NotificationManager").AddComponent<NotificationManager>();
        var notification = manager.CreateNotification();
        (notification.Title, notification.Subtitle, notification.Body) = ("Title", "Subtitle", "Body");

        // Given in local time, as a caller that schedules "five seconds from now" on the device does.
        notification.DeliveryTime = east.Host.Time.Now.AddSeconds(1);
        manager.ScheduleNotification(notification);
        east.Headless.Step();
        Assert.False(manager.IsToastShown);

        east.Headless.StepSeconds(1.1f);
        Assert.True(manager.IsToastShown);
        Assert.Equal(("Title", "Subtitle"), manager.LastToast);
        // Looks at the texts the renderer was given, not only at the manager's own state; the body
        // must stay out of the window.
        var drawn = east.Headless.Renderer.Texts.Select(c => c.Text).ToArray();
        Assert.Contains("Title", drawn);
        Assert.Contains("Subtitle", drawn);
        Assert.DoesNotContain("Body", drawn);

        // With these four seconds the toast has been due for just over four, and must be gone by
        // then.
        east.Headless.StepSeconds(4f);
        Assert.False(manager.IsToastShown);
    }
}
