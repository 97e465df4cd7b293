using System.Numerics;
using Engine.Ui;

/// <summary>A coin of a flight: its instance, the control point of its curve and its start delay in flight-value units.</summary>
public readonly record struct FlyingCoin(RectTransform Coin, Vector2 Control, float Delay);
