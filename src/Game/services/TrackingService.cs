/// <summary>
/// The analytics facade; level numbers are passed zero-based. Until the trackers exist each report is only raised
/// as <see cref="Tracked"/>, so what the app reports can be read. Nothing is reported while no instance is set.
/// </summary>
public sealed class TrackingService
{
    public static TrackingService? Instance;

    /// <summary>Raised with every report, in the order they are made.</summary>
    public event Action<TrackingCall>? Tracked;

    public void TrackCurrencyReceived(string trigger, int amount, int balance) =>
        Report(nameof(TrackCurrencyReceived), trigger, amount, balance);

    public void TrackAllLevelsCompleted(int levelCount, bool reused) => Report(nameof(TrackAllLevelsCompleted), levelCount, reused);

    public void TrackLevelStart(int level, int shownLevel, bool reused) => Report(nameof(TrackLevelStart), level, shownLevel, reused);

    public void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Report(nameof(TrackLevelComplete), level, shownLevel, reused, data);

    public void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Report(nameof(TrackLevelRetry), level, shownLevel, reused, data);

    public void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Report(nameof(TrackLevelFail), level, shownLevel, reused, data);

    public void TrackLevelHint(int level, int shownLevel, bool reused) => Report(nameof(TrackLevelHint), level, shownLevel, reused);

    public void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) =>
        Report(nameof(TrackLevelSkip), level, shownLevel, reused, data);

    public void TrackRate() => Report(nameof(TrackRate));

    /// <param name="game">The active module's name, or none.</param>
    public void TrackScreen(string? game, string screen) => Report(nameof(TrackScreen), game, screen);

    public void TrackButtonClicked(string button, string? value) => Report(nameof(TrackButtonClicked), button, value);

    public void TrackGdprOptOut(bool advertising, bool analytics) => Report(nameof(TrackGdprOptOut), advertising, analytics);

    public void TrackNetworkStatus(Sdk.Device.NetworkReachability status) => Report(nameof(TrackNetworkStatus), status);

    public void TrackConversionValue(LtvPredictionResponse prediction, bool updateConversionValue, int timeSinceInstall, string countryCode, string apiVersion) =>
        Report(nameof(TrackConversionValue), prediction, updateConversionValue, timeSinceInstall, countryCode, apiVersion);

    private void Report(string operation, params object?[] arguments) => Tracked?.Invoke(new TrackingCall(operation, arguments));
}
