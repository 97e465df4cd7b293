namespace Engine;

/// <summary>The wall clock the host reads; injected so that a headless run is repeatable.</summary>
public interface IClock
{
    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The time zone that local times are given in.</summary>
    TimeZoneInfo TimeZone { get; }
}
