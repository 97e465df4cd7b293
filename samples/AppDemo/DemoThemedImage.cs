using Engine;
using Engine.Scene;
using Engine.Ui;

namespace AppDemo;

/// <summary>
/// A demo stand-in for the themed image controls: the image beside it takes a sprite and colour from the current
/// theme whenever its UI element hears of a theme.
/// </summary>
internal sealed class DemoThemedImage : Behaviour, IUiElementDelegate
{
    public Func<IThemeConfig, (Sprite? Sprite, Color Color)> Pick { get; set; } = _ => (null, Color.White);

    public void OnEnabledChanged(bool isEnabled)
    {
    }

    public void OnParentEnabledChanged(bool isEnabled)
    {
    }

    public void OnThemeChanged(IThemeConfig themeConfig)
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        var (sprite, color) = Pick(themeConfig);
        image.Sprite = sprite;
        image.Type = sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
    }
}
