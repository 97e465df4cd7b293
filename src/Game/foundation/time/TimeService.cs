using System.Globalization;

/// <summary>The app's one clock, over a provider; dates and times are tick values of 100 nanoseconds.</summary>
public sealed class TimeService
{
    public static TimeService? Instance;

    private readonly string _days = "d";
    private readonly string _hours = "h";
    private readonly string _minutes = "m";
    private readonly string _seconds = "s";
    private readonly ITimeProvider _provider;

    public TimeService(ITimeProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _provider = provider;
    }

    public DateTime Now => _provider.Now;

    public DateTime UtcNow => _provider.UtcNow;

    public float DeltaTime => _provider.DeltaTime;

    public float TimeScale
    {
        get => _provider.TimeScale;
        set => _provider.TimeScale = value;
    }

    /// <summary>The span from <paramref name="from"/> to <paramref name="to"/> in its two largest units, such as "2d 5h".</summary>
    public string GetReadableTimeSpan(DateTime from, DateTime to)
    {
        var span = to - from;
        if (span.Days >= 1)
        {
            return Pair(span.Days, _days, span.Hours, _hours);
        }

        if (span.Hours >= 1)
        {
            return Pair(span.Hours, _hours, span.Minutes, _minutes);
        }

        if (span.Minutes >= 1)
        {
            return Pair(span.Minutes, _minutes, span.Seconds, _seconds);
        }

        return Math.Max(0, span.Seconds).ToString(CultureInfo.InvariantCulture) + _seconds;
    }

    private static string Pair(int major, string majorUnit, int minor, string minorUnit) =>
        major.ToString(CultureInfo.InvariantCulture) + majorUnit + " " + minor.ToString(CultureInfo.InvariantCulture) + minorUnit;
}
