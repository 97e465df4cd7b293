/// <summary>A 2D integer vector: grid positions and steps. Equal when both coordinates are.</summary>
public readonly record struct Vector2Int(int X, int Y);
