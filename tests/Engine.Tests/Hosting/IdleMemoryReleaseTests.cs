/*
 * Tests when memory is released after a burst of allocation: only after a full second without
 * input or new allocation, and once per burst. The tests keep a simulated clock and an allocation
 * total, and the Frames helper counts how many of the frames it plays asked for a release.
 */
using Engine.Internal;

namespace Engine.Tests.Hosting;

public sealed class IdleMemoryReleaseTests
{
    private const long Burst = IdleMemoryRelease.Burst;
    private readonly IdleMemoryRelease _release = new();
    private double _now;
    private long _allocated;

    [Fact]
    public void A_burst_is_released_once_after_a_quiet_second_and_again_only_after_another_burst()
    {
        _allocated = 3 * Burst;
        Assert.Equal(0, Frames(30));
        // A second without input or allocation: one release, at its end.
        Assert.Equal(1, Frames(61));
        Assert.Equal(0, Frames(600));
        // Less than a burst since then: the quiet stays unreleased.
        _allocated += Burst / 2;
        Assert.Equal(0, Frames(300));
        _allocated += Burst;
        Assert.Equal(1, Frames(300));
    }

    [Fact]
    public void Input_or_allocation_within_the_second_starts_it_afresh()
    {
        _allocated = 2 * Burst;
        Frames(1);
        Assert.Equal(0, Frames(50));
        // Input on a frame puts the quiet second back to its start, so the 50 frames before it no
        // longer count.
        Assert.False(Frame(input: true));
        Assert.Equal(0, Frames(50));
        // Even 100 bytes restart the second; the 50 quiet frames after them need the next 20 to
        // pass 60.
        _allocated += 100;
        Assert.Equal(0, Frames(50));
        Assert.Equal(1, Frames(20));
    }

    private int Frames(int count)
    {
        var released = 0;
        for (var i = 0; i < count; i++)
        {
            released += Frame(input: false) ? 1 : 0;
        }

        return released;
    }

    private bool Frame(bool input)
    {
        // Time moves only here, by a sixtieth of a second, so 60 frames make one second and no
        // test waits.
        _now += 1.0 / 60;
        return _release.AfterFrame(_now, input, _allocated);
    }
}
