using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Ui;

/// <summary>The engine's UI raw image on the same object, showing a texture.</summary>
public sealed class UiRawImage : Behaviour
{
    private RawImage? _rawImage;

    public RawImage RawImage => _rawImage ??= GetComponent<RawImage>()
        ?? throw new InvalidOperationException($"UiRawImage on '{SceneObject.Name}' needs a RawImage on the same object.");

    public Texture? Texture
    {
        get => RawImage.Texture;
        set => RawImage.Texture = value;
    }

    public Color Color
    {
        get => RawImage.Color;
        set => RawImage.Color = value;
    }

    /// <summary>The colour's alpha; setting it keeps red, green and blue.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
