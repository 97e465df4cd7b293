namespace Rillway;

/// <summary>One look of a source's fountain: how many jets stand around its middle, and how far out.</summary>
public sealed record FountainMesh(int Jets, float Radius);
