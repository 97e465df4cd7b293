namespace Rillway;

/// <summary>A target as the completion rules see it.</summary>
/// <param name="Wanted">The colour the target must receive.</param>
/// <param name="Color">The colour the cell holds now.</param>
public readonly record struct TargetState(WaterColor Wanted, WaterColor Color, bool IsConnected, float? Fill);
