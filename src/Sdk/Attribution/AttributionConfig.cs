namespace Sdk.Attribution;

/// <summary>The attribution SDK's start configuration. The app token and app secret are secrets: never log them.</summary>
/// <param name="appToken">The app token.</param>
/// <param name="environment">The back end.</param>
/// <param name="allowSuppressLogLevel">Whether <see cref="AttributionLogLevel.Suppress"/> may be set.</param>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
{
    private long[]? _appSecret;

    /// <summary>The app token.</summary>
    public string AppToken { get; } = appToken ?? "";

    /// <summary>The back end.</summary>
    public AttributionEnvironment Environment { get; } = environment;

    /// <summary>Whether the log level may be suppressed.</summary>
    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    /// <summary>Seconds by which the first packages are held back, unless sent earlier.</summary>
    public double DelayStart { get; set; }

    /// <summary>The SDK's log level.</summary>
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Receives the SDK's log lines (never with a secret in them).</summary>
    public Action<string>? LogDelegate { get; set; }

    /// <summary>Whether an app secret was set.</summary>
    public bool HasAppSecret => _appSecret is not null;

    /// <summary>Sets the app secret: its id and four parts.</summary>
    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        _appSecret = [secretId, info1, info2, info3, info4];
}
