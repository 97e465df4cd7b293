/*
 * Tests three small helpers of the engine: the dispatcher that brings work to the main thread, the
 * object pool and the seeded random generator. The dispatcher tests queue actions from a worker
 * thread, join it, and then drain on the test's own thread, which counts as the main one because
 * the dispatcher was made there. The pool tests follow which object comes back, and the generator
 * test runs two generators side by side.
 */
namespace Engine.Tests.Hosting;

public sealed class DispatcherTests
{
    [Fact]
    public void On_the_main_thread_an_action_runs_at_once()
    {
        var d = new MainThreadDispatcher();
        var ran = false;
        d.Run(() => ran = true);
        Assert.True(ran);
        Assert.Equal(0, d.PendingCount);
    }

    [Fact]
    public void Actions_from_other_threads_wait_for_the_drain_and_run_in_queueing_order()
    {
        var d = new MainThreadDispatcher();
        var order = new List<int>();
        var worker = new Thread(() =>
        {
            d.Run(() => order.Add(1));
            d.Run(() => order.Add(2));
            // A drain asked for by another thread runs nothing, which the empty list after the
            // join proves.
            d.DrainQueue();
        });
        worker.Start();
        // The join ensures that both actions are queued before the test looks, and that the two
        // threads do not touch the list at once.
        worker.Join();
        Assert.Empty(order);

        d.DrainQueue();

        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void A_failing_action_ends_the_drain_and_the_actions_after_it_wait_for_the_next_one()
    {
        var d = new MainThreadDispatcher();
        var order = new List<string>();
        var worker = new Thread(() =>
        {
            d.Run(() => order.Add("a"));
            d.Run(() => throw new InvalidOperationException("boom"));
            d.Run(() => order.Add("c"));
        });
        worker.Start();
        worker.Join();

        // The first drain runs "a", throws at the second action and leaves "c" queued. The failed
        // action is already taken off, so the next drain does not throw again.
        Assert.Throws<InvalidOperationException>(d.DrainQueue);
        Assert.Equal(["a"], order);
        d.DrainQueue();
        Assert.Equal(["a", "c"], order);
    }

    [Fact]
    public void With_a_failure_handler_every_failing_action_is_reported_and_the_drain_goes_on()
    {
        var d = new MainThreadDispatcher();
        var order = new List<string>();
        var failures = new List<string>();
        var worker = new Thread(() =>
        {
            d.Run(() => throw new InvalidOperationException("one"));
            d.Run(() => order.Add("b"));
            d.Run(() => throw new InvalidOperationException("two"));
            d.Run(() => order.Add("d"));
        });
        worker.Start();
        worker.Join();

        // With a handler the exceptions go to it in queueing order and do not leave the drain, so
        // one call empties the queue.
        d.DrainQueue(e => failures.Add(e.Message));

        Assert.Equal(["b", "d"], order);
        Assert.Equal(["one", "two"], failures);
        Assert.Equal(0, d.PendingCount);
    }

    [Fact]
    public void The_pool_hands_back_the_most_recently_returned_object_before_making_new_ones()
    {
        var made = 0;
        // The length of each string tells when it was made: 1 for the first, 2 for the second. A
        // length of 3 at the end shows that the factory ran again only after both returned objects
        // were out.
        var pool = new ObjectPool<object>(() => new string('x', ++made));
        var first = pool.Get();
        var second = pool.Get();
        pool.Push(first);
        pool.Push(second);

        Assert.Same(second, pool.Get());
        Assert.Same(first, pool.Get());
        Assert.Equal(3, ((string)pool.Get()).Length);
    }

    [Fact]
    public void A_pool_of_kinds_hands_out_a_waiting_object_of_the_kind_asked_for()
    {
        // The second delegate gives an object's kind, here its first element, and TryGet looks for
        // a waiting object by that kind.
        var pool = new ObjectPool<string[]>(() => ["made"], item => item[0]);
        string[] straight = ["straight"], corner = ["corner"], otherStraight = ["straight"];
        pool.Push(straight);
        pool.Push(corner);
        pool.Push(otherStraight);

        Assert.True(pool.TryGet("corner", out var taken));
        Assert.Same(corner, taken);
        // TryGet does not fall back on the factory: with no waiting object of the kind it returns
        // false.
        Assert.False(pool.TryGet("corner", out _));
        Assert.False(pool.TryGet("cross", out _));
        Assert.Equal(2, pool.CountInactive);
        // With the corner gone, the two straight pieces keep their order, so a plain Get still
        // takes the one pushed last.
        Assert.Same(otherStraight, pool.Get());
        Assert.True(pool.TryGet("straight", out taken));
        Assert.Same(straight, taken);
        Assert.Equal("made", pool.Get()[0]);
        Assert.Equal(0, pool.CountInactive);
    }

    [Fact]
    public void The_engine_generator_repeats_for_a_seed_and_keeps_to_its_ranges()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Range(-3, 3);
            Assert.Equal(v, b.Range(-3, 3));
            // The upper end is exclusive: Range(-3, 3) gives -3 to 2.
            Assert.InRange(v, -3, 2);
            // The literal rounds to the largest float below 1, so this bound rules out 1 itself.
            Assert.InRange(a.Value, 0f, 0.99999995f);
            // Draws from the second generator as well, or the two sequences would be out of step
            // in the next round.
            _ = b.Value;
        }

        // An empty range gives its lower end and does not throw.
        Assert.Equal(5, a.Range(5, 5));
    }
}
