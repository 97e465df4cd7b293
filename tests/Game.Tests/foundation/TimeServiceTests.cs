/*
 * Checks how TimeService words a time span and how it reads and scales time through the engine's
 * provider.
 */
using Engine;

namespace Game.Tests;

public class TimeServiceTests
{
    private static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Parts below the second unit are dropped, not rounded: 3725 s reads "1h 2m" without its 5
    /// seconds. A negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59.9, "59s")]
    [InlineData(60, "1m 0s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600 + 120 + 5, "1h 2m")]
    [InlineData(86400 * 3 + 3600 * 23 + 59, "3d 23h")]
    [InlineData(-30, "0s")]
    [InlineData(-3600, "0s")]
    public void A_span_reads_in_its_two_largest_units(double seconds, string text)
    {
        using var headless = new HeadlessHost();
        var service = new TimeService(new EngineTimeProvider(headless.Host.Time));

        Assert.Equal(text, service.GetReadableTimeSpan(Start, Start.AddSeconds(seconds)));
    }

    [Fact]
    public void The_engine_provider_reads_the_host_clock_and_the_scaled_frame_time()
    {
        using var headless = new HeadlessHost(frameSeconds: 0.08f, clock: new ManualClock(Start));
        var service = new TimeService(new EngineTimeProvider());
        service.TimeScale = 0.5f;

        headless.Step();
        // Advancing the clock with no further frame shows that UtcNow follows the clock itself,
        // not the time of the last frame. DeltaTime stays at 0.08 * 0.5 = 0.04.
        headless.Clock.Advance(TimeSpan.FromMinutes(3));

        Assert.Equal(0.5f, headless.Host.Time.TimeScale);
        Assert.Equal(0.04f, service.DeltaTime);
        Assert.Equal(headless.Clock.UtcNow, service.UtcNow);
        Assert.Equal(DateTimeKind.Local, service.Now.Kind);
    }
}
