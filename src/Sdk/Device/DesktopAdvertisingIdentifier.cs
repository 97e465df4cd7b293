using Sdk.Internal;

namespace Sdk.Device;

/// <summary>
/// The desktop advertising-identifier request, recorded in logs/advertising-id.jsonl. Settings: whether the platform
/// answers (<see cref="SupportedSetting"/>, default 1), the id (<see cref="ValueSetting"/>, else one made from
/// the engine's device identifier), whether tracking is allowed (<see cref="TrackingEnabledSetting"/>, default 1), the seconds the answer takes
/// (<see cref="DelaySetting"/>, default 0: the next frame) and the time-out (<see cref="TimeoutSetting"/>, default 10): a late answer
/// comes at the time-out with an empty id and the error text. The record says only whether an id was given.
/// </summary>
public sealed class DesktopAdvertisingIdentifier : IAdvertisingIdentifier
{
    /// <summary>The setting that says whether the platform can be asked.</summary>
    public const string SupportedSetting = "Sdk.AdvertisingId.Supported";

    /// <summary>The setting with the advertising id.</summary>
    public const string ValueSetting = "Sdk.AdvertisingId.Value";

    /// <summary>The setting that says whether tracking is allowed.</summary>
    public const string TrackingEnabledSetting = "Sdk.AdvertisingId.TrackingEnabled";

    /// <summary>The setting with the seconds the answer takes.</summary>
    public const string DelaySetting = "Sdk.AdvertisingId.Delay";

    /// <summary>The setting with the seconds after which the request fails as timed out.</summary>
    public const string TimeoutSetting = "Sdk.AdvertisingId.Timeout";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;

    /// <summary>The request of one host; used on the main thread.</summary>
    public DesktopAdvertisingIdentifier(SdkEnvironment environment)
    {
        _environment = environment ?? throw new ArgumentNullException(nameof(environment));
        _journal = environment.Journal("advertising-id");
    }

    /// <inheritdoc />
    public bool RequestAdvertisingIdentifierAsync(Action<string, bool, string> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        if (!_environment.Flag(SupportedSetting, true))
        {
            _journal.Write("request", ("supported", false));
            return false;
        }

        var (wait, timedOut) = _environment.Deadline(DelaySetting, 0, TimeoutSetting, 10, "The request");
        var tracking = _environment.Flag(TrackingEnabledSetting, true);
        var id = _environment.Text(ValueSetting, "");
        if (id.Length == 0)
        {
            id = new Guid(Convert.FromHexString(_environment.DeviceIdFor("advertising"))).ToString("D");
        }

        _environment.AddPersonalId(id);

        _journal.Write("request", ("supported", true));
        _environment.After(wait, () =>
        {
            var answerId = timedOut is null ? id : "";
            var allowed = tracking && timedOut is null;
            _journal.Write("answer", ("advertising_id", answerId.Length > 0 ? SdkEnvironment.PersonalIdSet : ""), ("tracking_enabled", allowed), ("error", timedOut ?? ""));
            onAnswer(answerId, allowed, timedOut ?? "");
        });
        return true;
    }
}
