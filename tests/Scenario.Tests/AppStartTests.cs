/*
 * Starts the whole app headless and reads what two recording barriers in its root system list
 * noted, to pin down the order of start, frames and shutdown. Create builds and publishes the list
 * without running it; the first Step adds the Initialize pass, and a step then runs Execute and
 * Cleanup. Each barrier keeps its pass names in Passes, calls an optional Look probe during the
 * pass and can write to a Shared list, which gives one order across both barriers and the event
 * listeners.
 */
using Engine.Logging;

namespace Scenario.Tests;

public sealed class AppStartTests
{
    [Fact]
    public void Creation_builds_and_publishes_the_root_list_before_any_pass_runs()
    {
        using var run = new AppRun();
        var unloads = 0;
        // Subscribed before Create, so an unload during creation would raise the later count above
        // one.
        run.Host.Resources.Unloaded += () => unloads++;

        run.Create();

        var controller = run.Host.Scene.Find("AppController");
        Assert.NotNull(controller);
        Assert.True(controller.KeptAcrossSceneLoads);
        Assert.NotNull(controller.GetComponent<AppController>());
        Assert.IsType<AppSystems>(run.App.appSystems.value);
        Assert.True(run.App.areAllScenesPreloaded);
        Assert.True(run.App.hasAppSystemsViewBarrier && run.App.hasAppSystemsAfterEventsBarrier);
        Assert.True(run.App.hasDynamicLinkSystems && run.App.hasNotificationSystems);

        // Built, not initialised: the services come with the Initialize pass.
        Assert.Empty(run.ViewBarrier.Passes);
        Assert.False(run.App.hasMainThreadDispatcher);
        Assert.Null(TimeService.Instance);

        run.Host.RaiseLowMemory();
        Assert.Equal(1, unloads);
    }

    [Fact]
    public void The_root_list_initialises_once_then_runs_execute_and_cleanup_every_frame_and_tears_down_at_close()
    {
        using var run = new AppRun();
        run.Create();

        run.Step(3);
        run.Headless.Platform.CloseRequested = true;
        // Step returns false once the platform asks to close. That call adds TearDown but no
        // fourth Execute and Cleanup pair.
        Assert.False(run.Headless.Step());

        Assert.Equal(["Initialize", "Execute", "Cleanup", "Execute", "Cleanup", "Execute", "Cleanup", "TearDown"], run.ViewBarrier.Passes);
        Assert.Equal(run.ViewBarrier.Passes, run.AfterEvents.Passes);
        Assert.False(run.App.hasMainThreadDispatcher);
    }

    [Fact]
    public void The_early_entries_bring_their_services_up_before_the_view_barrier_initialises()
    {
        using var run = new AppRun();
        run.Create();
        // Text returned by Look is added after the pass name with a space, so four true checks
        // read "Initialize True,True,True,True"; null leaves the bare name.
        run.ViewBarrier.Look = pass =>
        {
            if (pass != "Initialize")
            {
                return null;
            }

            // Logged from inside the Initialize pass, so finding it in the console later proves
            // that logging already works at that point.
            LogManager.GetLogger("Probe").Info("up");
            return string.Join(",",
                TimeService.Instance is not null,
                run.App.hasMainThreadDispatcher,
                RandomService.App is not null && RandomService.View is not null,
                NativeUiService.Instance is not null);
        };

        run.Step();

        Assert.Equal("Initialize True,True,True,True", run.ViewBarrier.Passes[0]);
        Assert.Contains("[INFO]  Probe: up", run.ConsoleLines);
        Assert.Equal(run.Host.Time.UtcNow, TimeService.Instance!.UtcNow);
    }

    [Fact]
    public void In_a_frame_the_view_barrier_runs_before_the_event_lists_and_the_clean_up_lists_before_the_after_events_barrier()
    {
        using var run = new AppRun();
        run.Create();
        var order = new List<string>();
        run.ViewBarrier.Shared = order;
        run.AfterEvents.Shared = order;
        var listener = run.App.CreateListenerEntity(this);
        listener.AddAnyGameReadyListener(new GameReadyRecorder(order));
        AppEntity? doomed = null;
        run.ViewBarrier.Look = pass =>
        {
            switch (pass)
            {
                // The entity is made in Execute because Cleanup dereferences it. The null guard
                // keeps later Execute passes from raising the event again.
                case "Execute" when doomed is null:
                    run.App.isGameReady = true;
                    doomed = run.App.CreateEntity();
                    doomed.isDestroyed = true;
                    return "raised";
                case "Cleanup":
                    // Being flagged destroyed does not remove the entity at once: it is still
                    // enabled here and disabled by the time the after-events barrier cleans up, so
                    // the removal happens between the two.
                    return doomed!.isEnabled ? "alive" : "gone";
                default:
                    return null;
            }
        };
        run.AfterEvents.Look = pass => pass == "Cleanup" ? (doomed!.isEnabled ? "alive" : "gone") : null;

        run.Step();

        Assert.Equal(
        [
            "view barrier: Initialize", "after events: Initialize",
            "view barrier: Execute raised", "event: game ready", "after events: Execute",
            "view barrier: Cleanup alive", "after events: Cleanup gone",
        ], order);
    }

    [Fact]
    public void With_the_default_stand_ins_the_services_start_in_the_second_frame_and_the_app_is_initialised_in_it()
    {
        using var run = new AppRun();
        run.Create();
        run.ViewBarrier.Look = _ => string.Join(",", run.App.areAllPreServicesInitialized, run.App.doInitializeServices, run.App.areAllServicesInitialized, run.App.isAppInitialized);

        run.Step(2);

        // Read the four flags across the frames: in the first frame the pre-services are done and
        // the release is given, but the last two flags stay false through Cleanup. They are true
        // from the second frame's Execute.
        Assert.Equal(
            ["Initialize False,False,False,False", "Execute True,True,False,False", "Cleanup True,True,False,False", "Execute True,True,True,True", "Cleanup True,True,True,True"],
            run.ViewBarrier.Passes);
    }

    private sealed class GameReadyRecorder(List<string> order) : IAnyGameReadyListener
    {
        public void OnAnyGameReady(AppEntity entity) => order.Add("event: game ready");
    }
}
