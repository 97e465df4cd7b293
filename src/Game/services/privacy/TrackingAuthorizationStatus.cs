/// <summary>The platform's tracking-authorisation status.</summary>
public enum TrackingAuthorizationStatus
{
    NotRequired = -1,
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
