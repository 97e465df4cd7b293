namespace Engine.Video;

/// <summary>
/// A video clip stand-in: a named length of time and a picture size. No film is decoded; the player
/// paints each frame from the clip's name and the time, so a clip is recognisable and visibly moving.
/// </summary>
public sealed class VideoClip
{
    /// <summary>Makes a clip of a length in seconds and a frame size in pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length or a dimension is not positive.</exception>
    public VideoClip(string name, float length, int width = 96, int height = 160)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Length = length;
        Width = width;
        Height = height;
    }

    /// <summary>The clip's asset name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Frame width in pixels.</summary>
    public int Width { get; }

    /// <summary>Frame height in pixels.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
