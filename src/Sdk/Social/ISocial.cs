namespace Sdk.Social;

/// <summary>The social SDK: start-up, app events, advertiser-id and automatic-event switches, data-processing options.</summary>
public interface ISocial
{
    /// <summary>Whether the start-up has completed successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> is called once, on any thread, when the start ended (also when it failed or timed out).</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app was activated.</summary>
    void ActivateApp();

    /// <summary>Logs an app event with an optional value to sum and optional parameters.</summary>
    void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);

    /// <summary>Switches the collection of the advertiser id.</summary>
    void SetAdvertiserIdCollectionEnabled(bool enabled);

    /// <summary>Switches the automatic logging of app events.</summary>
    void SetAutoLogAppEventsEnabled(bool enabled);

    /// <summary>Switches advertiser tracking.</summary>
    void SetAdvertiserTrackingEnabled(bool enabled);

    /// <summary>Sets the SDK's data-processing options (empty: none).</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);

    /// <summary>Sets the data-processing options of the ad network that belongs to the social SDK.</summary>
    void SetAdNetworkDataProcessingOptions(IReadOnlyList<string> options);
}
