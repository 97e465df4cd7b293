/*
 * Checks that one Execute drains a batch queued from another thread, logs each failing action and
 * still runs the ones after it in order. Initialize publishes the dispatcher on the app context
 * and TearDown removes it again.
 */
namespace Game.Tests;

public class QueueOnMainThreadSystemTests
{
    [Fact]
    public void Every_failing_action_is_logged_and_every_other_action_of_the_batch_runs_in_order()
    {
        using var log = new LogLines("QueueOnMainThreadSystem");
        var contexts = new Contexts();
        var system = new QueueOnMainThreadSystem(contexts, Thread.CurrentThread);
        system.Initialize();
        var dispatcher = contexts.app.mainThreadDispatcher.Value;
        var ran = new List<int>();
        // The unique tag picks out this test's lines, since parallel tests may log through the
        // same logger.
        var tag = Guid.NewGuid().ToString("N");

        var worker = new Thread(() =>
        {
            dispatcher.Run(() => throw new InvalidOperationException(tag + " one"));
            dispatcher.Run(() => ran.Add(1));
            dispatcher.Run(() => throw new InvalidOperationException(tag + " two"));
            dispatcher.Run(() => ran.Add(2));
        });
        worker.Start();
        // Joining first guarantees that all four actions are queued before the single Execute.
        worker.Join();
        system.Execute();

        Assert.Equal([1, 2], ran);
        Assert.Equal(2, log.Mentioning(tag).Length);
        Assert.All(log.Mentioning(tag), line => Assert.StartsWith("Error A queued action failed: System.InvalidOperationException", line));
        Assert.Equal(0, dispatcher.PendingCount);

        system.TearDown();
        Assert.False(contexts.app.hasMainThreadDispatcher);
    }
}
