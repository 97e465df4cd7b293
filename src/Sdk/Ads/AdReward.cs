namespace Sdk.Ads;

/// <summary>The reward of a rewarded ad.</summary>
/// <param name="Label">The reward's label.</param>
/// <param name="Amount">Its amount.</param>
public sealed record AdReward(string Label, int Amount);
