namespace Sdk.Analytics;

/// <summary>The crash-reporting module of the analytics suite.</summary>
public interface ICrashReporting
{
    /// <summary>Whether crash reports are collected.</summary>
    bool IsCrashCollectionEnabled { get; set; }
}
