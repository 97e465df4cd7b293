namespace Sdk.Analytics;

/// <summary>The three kinds of value an analytics event parameter can hold.</summary>
public enum AnalyticsValueKind
{
    /// <summary>A text.</summary>
    Text,

    /// <summary>A 64-bit signed integer.</summary>
    Integer,

    /// <summary>A double.</summary>
    Double,
}
