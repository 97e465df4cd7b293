namespace Sdk.Ads;

/// <summary>The events of one full-screen ad format, each with the ad unit; raised on the main thread.</summary>
public sealed class AdFormatEvents
{
    /// <summary>An ad has loaded.</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A load failed.</summary>
    public event Action<string, AdError>? LoadFailed;

    /// <summary>The ad is on screen.</summary>
    public event Action<string, AdInfo>? Displayed;

    /// <summary>The ad could not be shown.</summary>
    public event Action<string, AdError, AdInfo>? DisplayFailed;

    /// <summary>The user clicked the ad.</summary>
    public event Action<string, AdInfo>? Clicked;

    /// <summary>The user earned the reward (rewarded ads only).</summary>
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>The ad was closed.</summary>
    public event Action<string, AdInfo>? Hidden;

    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);

    internal void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);

    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);

    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);

    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);

    internal void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);

    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
}
