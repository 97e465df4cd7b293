namespace Engine;

/// <summary>A clock that moves only when told to; the headless host advances it by each frame's time.</summary>
public sealed class ManualClock(DateTime utcStart, TimeZoneInfo? timeZone = null) : IClock
{
    /// <summary>A clock starting at 2025-01-01 00:00 UTC in the UTC zone.</summary>
    public ManualClock() : this(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc))
    {
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    /// <inheritdoc />
    public TimeZoneInfo TimeZone { get; } = timeZone ?? TimeZoneInfo.Utc;

    /// <summary>Moves the clock forward (or back, for a negative span).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>Sets the clock.</summary>
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
