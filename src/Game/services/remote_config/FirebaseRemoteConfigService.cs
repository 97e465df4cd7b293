using Sdk;

/// <summary>Applies the activated remote "config" text: parsed into the Config unique <c>RemoteConfig</c>.</summary>
public sealed class FirebaseRemoteConfigService
{
    public const string ConfigKey = "config";

    public static FirebaseRemoteConfigService? Instance;

    private readonly Contexts _contexts;

    public FirebaseRemoteConfigService(Contexts contexts)
    {
        _contexts = contexts;
    }

    /// <summary>
    /// Replaces <c>RemoteConfig</c> with the current "config" value; absent or empty text changes nothing. Text that is
    /// not a JSON object gives a component without a dictionary, so every object keeps its values and logs its keys.
    /// </summary>
    public void UpdateRemoteConfig()
    {
        var text = OutsideSdks.Current.AnalyticsSuite.RemoteConfig.GetValue(ConfigKey).StringValue;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        RemoteConfigJson.TryReadObject(text, out var values);
        _contexts.config.ReplaceRemoteConfig(values!);
    }
}
