/*
 * Checks the frame pacing of FramePacer against a simulated clock. A frame is BeginFrame, some
 * Work, then Wait, in that order. Work and the sleep delegate both advance _now, so the tests can
 * state each sleep to the millisecond without real waiting.
 */
using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

public sealed class FramePacerTests
{
    // A clock in milliseconds that the frames' work and the sleeps move on.
    private long _now;
    private readonly List<long> _sleeps = [];
    /// <summary>
    /// Milliseconds that each sleep runs past the time asked for, as a real sleep may.
    /// </summary>
    private long _oversleep;

    [Fact]
    public void Frames_are_paced_to_the_rate_and_a_late_wake_is_made_up_by_the_next_sleep()
    {
        var pacer = Pacer(50);

        Assert.Equal(0f, pacer.BeginFrame());
        Work(5);
        pacer.Wait();
        _oversleep = 3;
        Assert.Equal(0.020f, pacer.BeginFrame(), 5);
        Work(5);
        pacer.Wait();
        _oversleep = 0;
        Assert.Equal(0.023f, pacer.BeginFrame(), 5);
        Work(5);
        pacer.Wait();

        // Turns end at 20, 40 and 60. The second sleep wakes at 43 instead of 40, so after 5 ms of
        // work only 12 remain until 60: lateness does not add up.
        Assert.Equal([15, 15, 12], _sleeps);
        Assert.Equal(60, _now);
    }

    [Fact]
    public void A_frame_late_by_less_than_a_turn_is_caught_up_and_a_stall_starts_the_count_afresh()
    {
        var pacer = Pacer(50);

        pacer.BeginFrame();
        Work(25);
        pacer.Wait(); // 5 ms late: the next turn ends at 40
        pacer.BeginFrame();
        Work(5);
        pacer.Wait();
        pacer.BeginFrame();
        Work(500);
        pacer.Wait(); // a stall: no hurry after it
        pacer.BeginFrame();
        Work(5);
        pacer.Wait();

        // The second frame works from 25 to 30 and sleeps 10 to reach 40. The stall ends at 540,
        // far past its turn, so counting restarts there and the next sleep is the full 20 - 5 =
        // 15.
        Assert.Equal([10, 15], _sleeps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_nothing_waits(int rate)
    {
        var pacer = Pacer(rate);

        for (var i = 0; i < 3; i++)
        {
            pacer.BeginFrame();
            Work(1);
            pacer.Wait();
        }

        Assert.Empty(_sleeps);
    }

    [Fact]
    public void A_new_rate_counts_its_turns_from_the_frame_that_sets_it()
    {
        var pacer = Pacer(50);
        pacer.BeginFrame();
        Work(5);
        pacer.Wait();

        pacer.BeginFrame();
        // The frame began at 20, so at the new rate its turn ends at 30, and after 2 ms of work 8
        // are left.
        pacer.SetRate(100);
        Work(2);
        pacer.Wait();

        Assert.Equal([15, 8], _sleeps);
    }

    private FramePacer Pacer(int rate)
    {
        // The clock has 1000 ticks a second, so one tick is one millisecond. The sleep notes the
        // time asked for, before the oversleep is added.
        var pacer = new FramePacer(() => _now, 1000, time =>
        {
            var ms = (long)Math.Round(time.TotalMilliseconds);
            _sleeps.Add(ms);
            _now += ms + _oversleep;
        });
        pacer.SetRate(rate);
        return pacer;
    }

    private void Work(long ms) => _now += ms;
}
