using Engine.Resources;

namespace Engine.Ui;

/// <summary>A region of a texture, with the border a sliced image keeps unstretched.</summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite of a whole texture, or of a region of it (texture pixels, y down).</summary>
    public Sprite(Texture texture, Rect? region = null, SpriteBorder border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite's region of the texture, in texture pixels, y down.</summary>
    public Rect Region { get; }

    /// <summary>The edges kept at their size when the image is sliced.</summary>
    public SpriteBorder Border { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
