/*
 * Checks how the main-thread dispatcher treats actions: those handed over by a worker thread wait
 * for a later frame and run in order, while one handed over on the main thread during a pause runs
 * at once. Each test creates the app and steps once before it reads the dispatcher, then hands
 * over actions and steps again to see them run. FromWorker joins its thread, so an action is
 * queued by the time the call returns and two calls have a known order.
 */
using Engine;

namespace Scenario.Tests;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Actions_queued_from_workers_run_in_order_on_the_main_thread_in_the_next_frame()
    {
        using var run = new AppRun();
        run.Create();
        run.Step();
        var dispatcher = run.App.mainThreadDispatcher.Value;
        var ran = new List<(string Name, int Thread)>();

        FromWorker(() => dispatcher.Run(() => ran.Add(("first", Environment.CurrentManagedThreadId))));
        FromWorker(() => dispatcher.Run(() => ran.Add(("second", Environment.CurrentManagedThreadId))));
        // Both workers have ended by now, so an empty list proves that the actions were not run on
        // them.
        Assert.Empty(ran);

        run.Step();

        // The test's own thread steps the app, so its id is the one the actions must have seen.
        var main = Environment.CurrentManagedThreadId;
        Assert.Equal([("first", main), ("second", main)], ran);
    }

    [Fact]
    public void While_paused_queued_actions_wait_for_the_first_frame_after_the_return_but_main_thread_ones_run_at_once()
    {
        using var run = new AppRun();
        run.Create();
        run.Step();
        var dispatcher = run.App.mainThreadDispatcher.Value;
        var ran = new List<string>();

        run.Host.GoToBackground();
        FromWorker(() => dispatcher.Run(() => ran.Add("worker")));
        run.Host.GoToBackground(); // a second extra pass, still paused
        dispatcher.Run(() => ran.Add("main"));
        run.Host.ReturnFromBackground();
        // Neither the background passes nor the return itself empties the queue; that takes a real
        // frame.
        Assert.Equal(["main"], ran);

        run.Step();
        Assert.Equal(["main", "worker"], ran);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_of_its_batch_still_runs_so_the_app_still_starts()
    {
        using var run = new AppRun();
        run.Create();
        var ads = new TestHolder(run.App, pre: false).Register();
        run.Step();
        var dispatcher = run.App.mainThreadDispatcher.Value;

        FromWorker(() =>
        {
            dispatcher.Run(() => throw new InvalidOperationException("callback broke"));
            // Queued behind the throwing action. Were the batch cut short there, the holder would
            // never finish and the app would not count as initialized.
            dispatcher.Run(ads.Finish);
        });
        run.Step();

        // The holder went at the queue's entry, so the watcher saw it in the same pass.
        Assert.True(run.App.isAppInitialized);
        Assert.Single(run.ConsoleLines, l => l.StartsWith("[ERROR] QueueOnMainThreadSystem: A queued action failed: System.InvalidOperationException: callback broke", StringComparison.Ordinal));
        // The failure ended nothing but the action: the rest of the frame ran.
        Assert.Equal(["Execute", "Cleanup"], run.ViewBarrier.Passes.Skip(3));
    }

    private static void FromWorker(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }
}
