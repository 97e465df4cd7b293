using Engine;

/// <summary>
/// The platform's tracking authorisation. This platform has no tracking prompt: the status is always Authorized and a
/// request answers Authorized at once.
/// </summary>
public sealed class PrivacyService
{
    /// <summary>Made by the privacy step of the root list.</summary>
    public static PrivacyService? Instance { get; set; }

    public TrackingAuthorizationStatus GetTrackingAuthorizationStatus() => TrackingAuthorizationStatus.Authorized;

    public void RequestTrackingAuthorization(Action<TrackingAuthorizationStatus>? onStatus)
    {
        Host.Current?.Console.Log("RequestTrackingAuthorization");
        onStatus?.Invoke(TrackingAuthorizationStatus.Authorized);
    }
}
