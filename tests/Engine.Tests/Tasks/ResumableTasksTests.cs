/*
 * Runs iterator-based tasks on a headless host and checks when their steps happen. Tasks are
 * started through the host, which moves them on as the tests step frames; the iterators write to a
 * shared log, whose order is then compared. Waiting, nesting, stopping and failing are each
 * covered.
 */
using System.Collections;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public sealed class ResumableTasksTests : IDisposable
{
    /// <summary>
    /// A frame of 1/16 second is exact in binary, so sixteen of them add up to one second without
    /// rounding error.
    /// </summary>
    private readonly HeadlessHost _h = new(frameSeconds: 0.0625f);
    private readonly List<string> _log = [];

    public void Dispose() => _h.Dispose();

    private ResumableTasks Tasks => _h.Host.Tasks;

    [Fact]
    public void A_task_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        Tasks.Start(Steps());
        Assert.Equal(["step 1"], _log);

        _h.Step();
        Assert.Equal(["step 1", "step 2"], _log);

        // The first of these frames logs "step 3"; the second resumes after the last yield, logs
        // "end" and finishes the task.
        _h.Step(2);
        Assert.Equal(["step 1", "step 2", "step 3", "end"], _log);
        Assert.Equal(0, Tasks.Count);

        IEnumerator Steps()
        {
            for (var i = 1; i <= 3; i++)
            {
                _log.Add("step " + i);
                yield return null;
            }

            _log.Add("end");
        }
    }

    /// <summary>
    /// At scale 0.5 a frame counts 1/32 second, so one second takes 32 frames. At scale 0 a scaled
    /// wait gains nothing, written as -1, while an unscaled one still ends after 16.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 16)]
    [InlineData(0.5f, true, 32)]
    [InlineData(0f, true, -1)]
    [InlineData(0f, false, 16)]
    public void Waits_count_scaled_seconds_unless_unscaled_and_a_time_scale_of_zero_holds_them(float timeScale, bool scaled, int expectedFrames)
    {
        _h.Host.Time.TimeScale = timeScale;
        var task = Tasks.Start(Wait(new WaitForSeconds(1, unscaled: !scaled)));

        var frames = 0;
        // The cap of 100 frames ends the loop for a wait that never finishes.
        while (task.IsRunning && frames < 100)
        {
            _h.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, task.IsRunning ? -1 : frames);

        static IEnumerator Wait(IWait wait)
        {
            yield return wait;
        }
    }

    [Fact]
    public void A_condition_is_read_once_per_frame_and_a_nested_routine_and_an_awaited_task_run_to_their_end()
    {
        var open = false;
        var inner = Tasks.Start(Inner());
        var outer = Tasks.Start(Outer());

        // The outer task awaits the inner one, so it logs nothing while the condition is false.
        _h.Step(3);
        Assert.Equal(["inner waits"], _log);
        open = true;
        _h.Step(3);

        Assert.Equal(["inner waits", "inner done", "nested", "outer done"], _log);
        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);

        IEnumerator Inner()
        {
            _log.Add("inner waits");
            yield return new WaitUntil(() => open);
            _log.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return inner;
            // Yielding an iterator runs it as part of this task: "nested" must be logged before
            // "outer done".
            yield return Nested();
            _log.Add("outer done");
        }

        IEnumerator Nested()
        {
            _log.Add("nested");
            yield break;
        }
    }

    [Fact]
    public void A_stopped_task_goes_no_further_and_its_finally_blocks_run()
    {
        var task = Tasks.Start(Forever());
        _h.Step(2);

        task.Stop();
        _h.Step(2);

        // Three ticks: one from Start and two from the frames before Stop. The frames after it add
        // none.
        Assert.Equal(["tick", "tick", "tick", "released"], _log);
        Assert.True(task.IsStopped);
        Assert.Equal(0, Tasks.Count);

        IEnumerator Forever()
        {
            try
            {
                while (true)
                {
                    _log.Add("tick");
                    yield return null;
                }
            }
            finally
            {
                _log.Add("released");
            }
        }
    }

    [Fact]
    public void A_task_that_fails_half_way_ends_alone_with_its_error_logged()
    {
        var failing = Tasks.Start(FailsOnSecondStep(), "probe");
        // Runs beside the failing task to show that the failure does not spread: one count at the
        // start and three from the frames make the 4 expected below.
        var other = Tasks.Start(Counts());

        Assert.True(_h.Step(3));

        Assert.False(failing.IsRunning);
        Assert.IsType<InvalidOperationException>(failing.Error);
        Assert.Equal(["first", "released"], _log.Where(l => l != "count"));
        Assert.Equal(4, _log.Count(l => l == "count"));
        Assert.True(other.IsRunning);
        // One error for three frames means that the failed task is not resumed and reported again.
        // The message must carry the name given to Start.
        var error = Assert.Single(_h.Messages, m => m.Severity == ConsoleSeverity.Error);
        Assert.Contains("resumable task probe", error.Text);
        Assert.Contains("half way", error.Text);

        IEnumerator FailsOnSecondStep()
        {
            try
            {
                _log.Add("first");
                yield return null;
                throw new InvalidOperationException("failed half way");
            }
            finally
            {
                _log.Add("released");
            }
        }

        IEnumerator Counts()
        {
            while (true)
            {
                _log.Add("count");
                yield return null;
            }
        }
    }
}
