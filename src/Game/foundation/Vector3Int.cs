/// <summary>A 3D integer vector. Equal when all coordinates are.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
