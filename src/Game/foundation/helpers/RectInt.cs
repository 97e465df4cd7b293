/// <summary>An integer rectangle from its minimum corner.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public Vector2Int Min => new(X, Y);

    public Vector2Int Max => new(X + Width, Y + Height);
}
