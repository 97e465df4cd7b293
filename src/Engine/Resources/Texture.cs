namespace Engine.Resources;

/// <summary>
/// An image by name: a PNG file of the resources folder, or pixels held in memory (a video's picture)
/// that the back end uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of a PNG file.</summary>
    public Texture(string name, string filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>A texture of RGBA pixels, row by row from the top; the array is kept, not copied.</summary>
    /// <exception cref="ArgumentException">The array does not hold four bytes per pixel.</exception>
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' of {width} x {height} needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>The PNG file the back end loads, or null for a texture of pixels.</summary>
    public string? FilePath { get; }

    /// <summary>The pixels of an in-memory texture (four bytes each), or null for a file.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Tells the back end that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged() => Version++;
}
