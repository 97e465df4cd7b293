/// <summary>An integer box from its minimum corner.</summary>
public readonly record struct BoundsInt(Vector3Int Min, Vector3Int Size)
{
    public Vector3Int Max => new(Min.X + Size.X, Min.Y + Size.Y, Min.Z + Size.Z);
}
