namespace Sdk.Ads;

/// <summary>Why an ad failed to load or display.</summary>
/// <param name="Code">The SDK's error code.</param>
/// <param name="Message">The error in words.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>No ad was available.</summary>
    public const int NoFill = 204;

    /// <summary>The network did not answer within the load's time-out.</summary>
    public const int TimedOut = -1001;

    /// <summary>The ad could not be displayed.</summary>
    public const int DisplayFailed = -4205;
}
