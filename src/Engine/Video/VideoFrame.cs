namespace Engine.Video;

/// <summary>The picture a video player shows: RGBA bytes, row by row from the top, and a version that grows with each new picture.</summary>
public sealed class VideoFrame
{
    internal VideoFrame(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Four bytes (red, green, blue, alpha) per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes whenever the pixels change, so a back end uploads them only then.</summary>
    public int Version { get; internal set; }
}
