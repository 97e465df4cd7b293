/// <summary>
/// What the outside services are started with, read when the services start: consent is any status but OptOut (an
/// absent status is NotAffected), and tracking is allowed for every authorisation status but Restricted and Denied.
/// </summary>
public static class ConsentInputs
{
    public static bool Analytics(AppContext app) => !(app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut);

    public static bool Advertising(AppContext app) => !(app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut);

    public static bool TrackingAllowed(TrackingAuthorizationStatus status) =>
        status is not (TrackingAuthorizationStatus.Restricted or TrackingAuthorizationStatus.Denied);

    /// <summary>The platform's tracking-authorisation status, as the privacy service tells it.</summary>
    public static TrackingAuthorizationStatus TrackingAuthorization =>
        (PrivacyService.Instance ?? throw new InvalidOperationException("The outside services start after the privacy service; PrivacyService.Instance is not set.")).GetTrackingAuthorizationStatus();
}
