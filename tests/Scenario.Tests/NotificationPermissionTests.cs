/*
 * Runs the app over a data folder of its own and collects the permission reports that reach the
 * tracking service. Launch creates the app, steps once and installs an ObservingTracker whose
 * callback fills _reports; installed before that step, it would be replaced by the app's own
 * service. StepUntilSession then brings the run to the session start, and the tests compare the
 * reports with the stored value.
 */
using Engine;
using TestSupport;

namespace Scenario.Tests;

/// <summary>The notification permission asked at every session start: reported when it is new or changed, and kept.</summary>
public sealed class NotificationPermissionTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-permission");
    private readonly List<string> _reports = [];

    public void Dispose()
    {
        TrackingService.Instance = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_fresh_install_reports_the_permission_once_at_its_first_session_and_a_relaunch_with_the_same_answer_is_silent()
    {
        using (var run = Launch())
        {
            run.Step();
            Assert.False(run.App.hasNotificationPermission);
            StepUntilSession(run);
            run.Step(3);

            Assert.Equal(["TrackNotificationPermission(True)"], _reports);
            Assert.True(run.App.notificationPermission.Value);
            // The default of -1 keeps a missing key apart from a stored 0, which means refused.
            Assert.Equal(1, run.Host.Settings.GetInt(NotificationPermissionUserDataSystem.Key, -1));
            run.Host.Quit();
        }

        _reports.Clear();
        using (var again = Launch())
        {
            again.Step();
            // Known before the session starts this time, because the first run stored its answer
            // in the same folder.
            Assert.True(again.App.notificationPermission.Value);
            StepUntilSession(again);
            again.Step(3);
            Assert.Empty(_reports);
        }
    }

    [Fact]
    public void A_permission_withdrawn_while_in_the_background_is_reported_on_return_and_a_return_without_change_is_silent()
    {
        using var run = Launch();
        StepUntilSession(run);
        run.Step(3);
        // Drops the report of the first session, so the list shows just what the return adds.
        _reports.Clear();

        // F8 sends the app to the background; the user switches notifications off meanwhile; F8 brings it back.
        run.Headless.TapKey(Key.F8, withinOneFrame: true);
        run.Step();
        Assert.True(run.App.isAppPaused);
        run.Host.Settings.SetInt(NativeDevicePlugin.NotificationsSetting, 0);
        run.Headless.TapKey(Key.F8, withinOneFrame: true);
        run.Step(4);

        Assert.False(run.App.isAppPaused);
        Assert.Equal(["TrackNotificationPermission(False)"], _reports);
        Assert.Equal(0, run.Host.Settings.GetInt(NotificationPermissionUserDataSystem.Key, -1));

        run.Host.GoToBackground();
        run.Host.ReturnFromBackground();
        run.Step(4);
        // Still the one report from the first return: the stored and the current answer are both
        // off, so nothing changed.
        Assert.Single(_reports);
    }

    private AppRun Launch()
    {
        var run = new AppRun(_data).Create();
        // The start publishes its own service in the first pass; the permission is checked later, at the session start.
        run.Step();
        ObservingTracker.Install(run.Contexts, c =>
        {
            // The tracker also passes on level, link and message reports, which would upset the
            // exact comparisons.
            if (c.StartsWith(nameof(ITracker.TrackNotificationPermission), StringComparison.Ordinal))
            {
                _reports.Add(c);
            }
        });
        return run;
    }

    private static void StepUntilSession(AppRun run)
    {
        // Stops after 200 frames, so a session that never starts fails the assertion below and
        // does not hang the test.
        for (var i = 0; i < 200 && !run.App.hasSessionStart; i++)
        {
            run.Step();
        }

        Assert.True(run.App.hasSessionStart, "no session started");
    }
}
