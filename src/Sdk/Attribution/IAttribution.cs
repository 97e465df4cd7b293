namespace Sdk.Attribution;

/// <summary>The mobile attribution SDK.</summary>
public interface IAttribution
{
    /// <summary>Starts the SDK; its first packages go out after the configured delay or at <see cref="SendFirstPackages"/>.</summary>
    void Start(AttributionConfig config);

    /// <summary>Whether the SDK is enabled.</summary>
    bool IsEnabled { get; }

    /// <summary>Enables or disables the SDK.</summary>
    void SetEnabled(bool enabled);

    /// <summary>Switches the sharing of data with other parties off.</summary>
    void DisableThirdPartySharing();

    /// <summary>Tracks an event.</summary>
    void TrackEvent(AttributionEvent attributionEvent);

    /// <summary>Adds a parameter sent with every session.</summary>
    void AddSessionCallbackParameter(string key, string value);

    /// <summary>Removes a session parameter.</summary>
    void RemoveSessionCallbackParameter(string key);

    /// <summary>Sends the first packages now, ending a delayed start.</summary>
    void SendFirstPackages();

    /// <summary>The device id the SDK's back end gave; empty until known.</summary>
    string GetAdid();

    /// <summary>The app went to the background (true) or came back (false).</summary>
    void OnPause(bool paused);
}
