namespace Engine.Ui;

/// <summary>The fixed edges of a sliced sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(float size) => new(size, size, size, size);

    /// <summary>Whether any edge is set.</summary>
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
