using System.Globalization;
using Engine;
using Engine.Logging;

/// <summary>The settings store of the current host, and times stored in it as decimal tick texts.</summary>
internal static class UserData
{
    public static SettingsStore Store =>
        (Host.Current ?? throw new InvalidOperationException("User data needs a host: Host.Current is not set.")).Settings;

    public static string TicksText(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The time stored under <paramref name="key"/>, or none when it is absent ("0"). A text that is not a tick count
    /// of a date reads as absent too, with a warning, so that a damaged value cannot stop every start.
    /// </summary>
    public static DateTime? ReadTicks(string key, Logger log)
    {
        var text = Store.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
        {
            return ticks == 0 ? null : new DateTime(ticks, DateTimeKind.Utc);
        }

        log.Warn($"The stored time '{text}' under {key} is not a tick count; it is treated as absent.");
        return null;
    }

    public static TimeService Clock =>
        TimeService.Instance ?? throw new InvalidOperationException("The clock is not up yet: TimeService.Instance is set by the first root entry.");
}
