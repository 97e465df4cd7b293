/// <summary>The prediction service's address from the app configuration.</summary>
public static class LtvPredictionAppConfigExtension
{
    public static string? BuildLtvPredictionUrl(this IAppConfig appConfig) =>
        appConfig.LtvPredictionUrlPattern?.Replace("${api_version}", appConfig.LtvPredictionApiVersion, StringComparison.Ordinal);
}
