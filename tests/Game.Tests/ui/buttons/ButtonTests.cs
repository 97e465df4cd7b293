/*
 * Checks the looks, sounds and clicks of the themed buttons: text, image and bottom bar. A test
 * builds a button on the stage's canvas, calls its pointer handlers directly and compares the
 * colours with the theme, the audio entities with the expected clips and the listener calls with
 * the taps. Buttons are assembled on an inactive object and activated last, so their fields are
 * set before they first show. A button needs a listener to respond at all, which is why even the
 * tests that ignore clicks add one.
 */
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps tests that
/// share static services apart.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    private readonly UiStage _stage = new();
    private readonly PointerEventData _pointer = new();

    public ButtonTests()
    {
        // The sounds are registered before the first step and before a test builds a button.
        AppSounds.Register(_stage.Host.Resources);
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    private IThemeConfig Theme => _stage.Theme;

    // The sounds requested so far: clip name, with "@pitch" when the request carries one.
    private string[] Sounds => [.. _stage.Contexts.audio.GetEntities()
        .Where(e => e.hasAudio)
        .Select(e => (e.audio.AudioClip?.Name ?? "none") + (e.hasPitch ? $"@{e.pitch.Value}" : ""))];

    // A text button with an image and a pulse, built inactive as a scene would be and then shown.
    private (UiButton Button, AnimationProbe Pulse, List<UiButtonBase> Clicks) TextButton(Component parent, UiButtonStyle style = UiButtonStyle.Button, bool themeable = true)
    {
        var o = UiStage.Rect("Button", parent);
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        o.AddComponent<UiElement>().IsThemeable = themeable;
        var button = o.AddComponent<UiButton>();
        button.Image = o.AddComponent<UiImage>();
        // An authored colour that the non-themeable test reads back to prove that the theme left
        // it alone.
        image.Color = new Color(0.1f, 0.2f, 0.3f);
        var pulse = o.AddComponent<AnimationProbe>();
        button.Animations = [pulse];
        button.Style = style;
        var clicks = new List<UiButtonBase>();
        // Doubles as the listener without which the button would ignore presses. Tests that need
        // it silent or need their own order remove it first.
        button.AddClickListener(clicks.Add);
        o.SetActive(true);
        return (button, pulse, clicks);
    }

    /// <summary>
    /// Sends the handlers in the order of a real tap. They are called directly, so no raycast
    /// decides whether the button is hit, and a refusal must come from the button itself.
    /// </summary>
    private void Tap(ThemedButton button)
    {
        button.OnPointerDown(_pointer);
        button.OnPointerUp(_pointer);
        button.OnPointerClick(_pointer);
    }

    [Fact]
    public void A_button_shows_up_then_down_while_pressed_and_takes_the_style_sprite_and_label_style()
    {
        var (button, pulse, clicks) = TextButton(_stage.Canvas, UiButtonStyle.Accent1);
        var style = Theme.Accent1Button;
        Assert.Equal(style.UpColor, button.Image!.Color);
        Assert.Same(style.Sprite, button.Image.Sprite);
        // The pulse runs as soon as the enabled button is shown, with no call from the test.
        Assert.True(pulse.Active);

        button.OnPointerDown(_pointer);
        Assert.Equal(style.DownColor, button.Image.Color);
        button.OnPointerUp(_pointer);
        button.OnPointerClick(_pointer);

        Assert.Equal(style.UpColor, button.Image.Color);
        Assert.Equal([button], clicks);
        // The press makes the sound. The click adds none here, so one tap leaves one request.
        Assert.Equal(["Button Accent"], Sounds);
    }

    [Theory]
    [InlineData("own flag")]
    [InlineData("parent flag")]
    public void A_disabled_button_shows_its_disabled_look_stops_its_animations_and_ignores_taps_until_enabled(string how)
    {
        var panel = UiStage.Rect("Panel", _stage.Canvas).AddComponent<UiElement>();
        var (button, pulse, clicks) = TextButton(panel);
        // The flag is either the button's own or that of the element directly above it. Both must
        // reach the look at once, with no update call.
        var flag = how == "own flag" ? button.UiElement : panel;

        flag.IsEnabled = false;
        Tap(button);

        Assert.Equal(Theme.Button.DisabledColor, button.Image!.Color);
        Assert.False(pulse.Active);
        Assert.Empty(clicks);
        Assert.Empty(Sounds);

        flag.IsEnabled = true;
        Assert.Equal(Theme.Button.UpColor, button.Image.Color);
        Assert.True(pulse.Active);
        // The same tap that was ignored above now gets through, so the single click comes from
        // this one.
        Tap(button);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_button_deeper_in_a_disabled_chain_ignores_taps_but_keeps_its_look_until_it_next_updates()
    {
        var panel = UiStage.Rect("Panel", _stage.Canvas).AddComponent<UiElement>();
        var row = UiStage.Rect("Row", panel).AddComponent<UiElement>();
        var (button, _, clicks) = TextButton(row);

        // The flag sits two levels above the button. Taps are refused at once because the whole
        // chain counts for them, but the colour stays that of the up state until UpdateState runs.
        panel.IsEnabled = false;
        Tap(button);

        Assert.False(button.RespondsToInteraction);
        Assert.Empty(clicks);
        Assert.Equal(Theme.Button.UpColor, button.Image!.Color);
        button.UpdateState();
        Assert.Equal(Theme.Button.DisabledColor, button.Image.Color);
    }

    [Theory]
    [InlineData("no listener")]
    [InlineData("not interactable")]
    public void A_button_that_does_not_respond_changes_no_look_and_plays_no_sound(string why)
    {
        var (button, _, clicks) = TextButton(_stage.Canvas);
        if (why == "no listener")
        {
            button.RemoveAllClickListeners();
        }
        else
        {
            button.IsInteractable = false;
        }

        // Checked between press and click, since a button that did react would show its down
        // colour only while pressed.
        button.OnPointerDown(_pointer);
        Assert.Equal(Theme.Button.UpColor, button.Image!.Color);
        button.OnPointerClick(_pointer);

        Assert.Empty(clicks);
        Assert.Empty(Sounds);
    }

    [Fact]
    public void Listeners_are_called_in_order_and_removed_by_identity()
    {
        var (button, _, _) = TextButton(_stage.Canvas);
        // Drops the helper's own listener so that only the delegates below are in the list.
        button.RemoveAllClickListeners();
        var calls = new List<string>();
        UiButtonBase.UiButtonBaseDelegate first = _ => calls.Add("first");
        UiButtonBase.UiButtonBaseDelegate second = _ => calls.Add("second");
        button.AddClickListener(first);
        button.AddClickListener(second);
        button.AddClickListener(first);
        // The list holds first, second, first. Removal takes out one entry, the earliest match,
        // which leaves second, first; removing every match would leave only second.
        button.RemoveClickListener(first);

        Tap(button);

        Assert.Equal(["second", "first"], calls);
    }

    [Fact]
    public void A_non_themeable_button_still_plays_its_sound_but_never_changes_its_look()
    {
        var (button, _, clicks) = TextButton(_stage.Canvas, themeable: false);
        var authored = button.Image!.Color;

        button.OnPointerDown(_pointer);
        Assert.Equal(authored, button.Image.Color);
        // The flag goes off and on again to show that neither change of state recolours a button
        // that is not themeable.
        button.UiElement.IsEnabled = false;
        Assert.Equal(authored, button.Image.Color);
        button.UiElement.IsEnabled = true;
        Tap(button);

        Assert.Equal(authored, button.Image.Color);
        Assert.Single(clicks);
        // One sound comes from the lone press at the start and one from the tap after the button
        // is enabled again.
        Assert.Equal(["Button Click", "Button Click"], Sounds);
    }

    [Theory]
    [InlineData(UiButtonStyle.Button, new[] { "Button Click" })]
    [InlineData(UiButtonStyle.Reward, new[] { "Button Reward", "Button Reward@1.5" })]
    public void A_tap_sounds_once_on_press_and_again_pitched_on_click_when_the_style_has_a_pitch(UiButtonStyle style, string[] sounds)
    {
        var (button, _, _) = TextButton(_stage.Canvas, style);

        button.OnPointerDown(_pointer);
        Assert.Equal(sounds[..1], Sounds);
        button.OnPointerUp(_pointer);
        button.OnPointerClick(_pointer);

        Assert.Equal(sounds, Sounds);
    }

    [Fact]
    public void Image_buttons_tint_their_image_and_hide_their_hit_area()
    {
        var style = Theme.UiImageButton;
        var o = UiStage.Rect("Icon Button", _stage.Canvas);
        o.SetActive(false);
        var icon = UiStage.Rect("Icon", o.Transform);
        icon.AddComponent<RawImage>();
        var hit = UiStage.Rect("Hit", o.Transform);
        // The image goes on before the wrapper that colours it, as for the icon above.
        hit.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiRawImageButton>();
        button.Image = icon.AddComponent<UiRawImage>();
        button.HitArea = hit.AddComponent<UiImage>();
        // Does nothing, but without a listener the press below would change no colour.
        button.AddClickListener(_ => { });
        o.SetActive(true);

        // The hit area is there to catch taps, so it is made fully transparent while the icon
        // carries the state colours.
        Assert.Equal(Color.Clear, button.HitArea.Color);
        Assert.Equal(style.UpColor, button.Image.Color);
        button.OnPointerDown(_pointer);
        Assert.Equal(style.DownColor, button.Image.Color);
        // Disabled while still pressed, with no pointer up in between: the disabled colour
        // replaces the down colour.
        button.UiElement.IsEnabled = false;
        Assert.Equal(style.DisabledColor, button.Image.Color);
        Assert.Equal(["Button Tick"], Sounds);
    }

    [Fact]
    public void A_bottom_bar_button_fades_its_group_by_state_in_the_bar_colours_and_clicks_without_a_second_sound()
    {
        var style = Theme.BottomUiButton;
        var o = UiStage.Rect("Bottom Button", _stage.Canvas);
        o.SetActive(false);
        var frame = UiStage.Rect("Frame", o.Transform);
        frame.AddComponent<Image>();
        var hit = UiStage.Rect("Hit", o.Transform);
        hit.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiBottomUiButton>();
        button.Frame = frame.AddComponent<UiImage>();
        button.HitArea = hit.AddComponent<UiImage>();
        button.CanvasGroup = o.AddComponent<CanvasGroup>();
        var label = _stage.Label(null, themeable: false, parent: o.Transform); // the button colours it
        button.Label = label;
        var clicks = 0;
        button.AddClickListener(_ => clicks++);
        o.SetActive(true);

        Assert.Equal((style.BorderColor, style.LabelColor, 1f, Color.Clear), (button.Frame.Color, label.Color, button.CanvasGroup.Alpha, button.HitArea.Color));
        button.OnPointerDown(_pointer);
        // The press shows in the alpha of the whole group, so frame and label fade together
        // instead of being tinted.
        Assert.Equal(style.AlphaOnPress, button.CanvasGroup.Alpha);
        button.OnPointerUp(_pointer);
        button.OnPointerClick(_pointer);
        Assert.Equal(1f, button.CanvasGroup.Alpha);
        button.UiElement.IsEnabled = false;
        Assert.Equal(style.AlphaOnDisable, button.CanvasGroup.Alpha);

        Assert.Equal(1, clicks);
        // The tick belongs to the press. The click reached the listener without asking for another
        // sound.
        Assert.Equal(["Button Tick"], Sounds);
    }

    /// <summary>
    /// A UiAnimation with empty start and stop, so that only the Active flag kept by the base class
    /// is observed.
    /// </summary>
    private sealed class AnimationProbe : UiAnimation
    {
        protected override void StartAnimation()
        {
        }

        protected override void StopAnimation()
        {
        }
    }
}
