namespace Engine.Resources;

/// <summary>An image by name: a PNG file of the resources folder, drawn through the renderer.</summary>
public sealed class Texture(string name, string filePath, int width, int height)
{
    /// <summary>The asset's name.</summary>
    public string Name { get; } = name;

    /// <summary>The PNG file the back end loads.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;
}
