using System.Numerics;

/// <summary>A point on a curve and the curve's tangent there.</summary>
public readonly record struct SplineResult(Vector3 Position, Vector3 Tangent);
