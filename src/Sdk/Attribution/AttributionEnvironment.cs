namespace Sdk.Attribution;

/// <summary>Which back end the attribution SDK reports to.</summary>
public enum AttributionEnvironment
{
    /// <summary>The test back end.</summary>
    Sandbox,

    /// <summary>The live back end.</summary>
    Production,
}
