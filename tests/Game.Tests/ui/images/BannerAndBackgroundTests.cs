/*
 * Checks when the banner strip is active, which colour and height it gets, and how a background is
 * stretched over the safe area insets. Banner builds the strip one component at a time; the tests
 * set the ad and game flags or the safe area through App and read the resulting scene object.
 * Changes made after an element is built need a stage step before they show, while the starting
 * state is read without one. The constructor takes a first step, so the elements are added to a
 * stage that is already running.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class BannerAndBackgroundTests : IDisposable
{
    private readonly UiStage _stage = new();

    public BannerAndBackgroundTests() => _stage.Step();

    public void Dispose() => _stage.Dispose();

    private AppContext App => _stage.Contexts.app;

    private UiBanner Banner()
    {
        var o = UiStage.Rect("Banner", _stage.Canvas);
        o.AddComponent<Image>();
        o.AddComponent<UiImage>();
        o.AddComponent<LayoutElement>();
        o.AddComponent<UiElement>();
        // UiBanner goes on last, when the image and layout components it works with are already on
        // the object.
        return o.AddComponent<UiBanner>();
    }

    private static void SetFlags(AppContext app, bool adsDisabled, bool activeGame)
    {
        app.areAdsDisabled = adsDisabled;
        app.isActiveGame = activeGame;
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void The_banner_starts_shown_only_while_ads_are_on_and_a_game_is_active(bool adsDisabled, bool activeGame, bool shown)
    {
        // The flags are set before the banner is built, because the assertion follows without a
        // step: the banner has to read them while it is being added.
        SetFlags(App, adsDisabled, activeGame);

        Assert.Equal(shown, Banner().SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_banner_hides_while_ads_are_disabled_or_no_game_is_active_and_shows_again_when_both_clear()
    {
        var banner = Banner();
        // The steps flip each flag alone and both together. From (false, false) to (true, false)
        // the banner stays hidden though a flag changed, and the last step changes both flags in
        // one frame and must show it again.
        var steps = new (bool AdsDisabled, bool ActiveGame)[] { (false, true), (true, true), (false, true), (false, false), (true, false), (false, true) };
        var seen = new List<bool>();
        foreach (var (adsDisabled, activeGame) in steps)
        {
            SetFlags(App, adsDisabled, activeGame);
            _stage.Step();
            seen.Add(banner.SceneObject.ActiveSelf);
        }

        Assert.Equal([true, false, true, false, false, true], seen);
    }

    [Fact]
    public void The_banner_strip_keeps_the_theme_banner_colour_undrawn_and_is_its_height_in_canvas_units()
    {
        SetFlags(App, adsDisabled: false, activeGame: true);
        var banner = Banner();
        var image = banner.GetComponent<UiImage>()!;
        Assert.Equal(_stage.Theme.BannerBackgroundColor, image.Color);
        // The colour is kept on UiImage while the Image below it is disabled, so after a step no
        // draw command carries that colour.
        Assert.False(image.Image.Enabled);
        _stage.Step();
        Assert.DoesNotContain(_stage.Headless.Renderer.Commands, c => c.Color == _stage.Theme.BannerBackgroundColor);

        // A 2048-pixel screen with 128 pixels of insets, 68 canvas units in the enlarged canvas.
        App.ReplaceSafeAreaFactor(new Vector2(0, 128), new Vector2(0, 68), new Vector2(1080, 1988));
        // The insets add up to the 128 pixels of the factor above: 96 + 32.
        App.ReplaceSafeArea(96, 32, 0, 0);
        _stage.Step();

        // The rect and the layout element must report the same height, or a layout group would
        // reserve a different space than the strip takes.
        Assert.Equal(new Vector2(0, 79), ((RectTransform)banner.Transform).SizeDelta);
        Assert.Equal(79, banner.GetComponent<LayoutElement>()!.PreferredHeight);
    }

    [Fact]
    public void A_background_reaches_under_both_insets_in_its_theme_style()
    {
        App.ReplaceSafeAreaFactor(new Vector2(0, 120), new Vector2(0, 120), new Vector2(1080, 2040));
        App.ReplaceSafeArea(80, 40, 0, 0);
        var o = UiStage.Rect("Background", _stage.Canvas);
        // The object stays inactive until Image and Style are set, so the background finds both
        // when it is activated. The results are read right after activation, without a step.
        o.SetActive(false);
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var background = o.AddComponent<UiBackground>();
        background.Image = o.AddComponent<UiImage>();
        background.Style = UiBackgroundStyle.PopupBackground;
        o.SetActive(true);

        var rect = (RectTransform)o.Transform;
        // Here 120 pixels are 120 canvas units, so the insets count one to one. The height grows
        // by 80 + 40 and one unit more, 121, and the centre moves by half the difference, (80 -
        // 40) / 2 = 20.
        Assert.Equal((new Vector2(0, 20), new Vector2(0, 121)), (rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal((_stage.Theme.PopupBackground.Sprite, _stage.Theme.PopupBackground.Color), (background.Sprite, background.Color));
    }
}
