using Engine;
using Engine.Scene;
using Engine.Ui;

/// <summary>The engine's UI image on the same object, as the themed controls set it.</summary>
public class UiImage : Behaviour
{
    private Image? _image;

    public Image Image => _image ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs an Image on the same object.");

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    /// <summary>The colour's alpha; setting it keeps red, green and blue.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
