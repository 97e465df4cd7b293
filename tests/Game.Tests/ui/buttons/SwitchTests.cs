/*
 * Checks the toggle switch through real input: taps and drags are sent to the headless host as
 * screen positions, and the tests read the knob position, the colours, the listener calls and the
 * requested sounds and haptics. The helper builds a switch that starts on, and a tap changes it
 * only if it has a listener. A step must follow the input before its effect is checked, and an
 * animated toggle needs further frames to reach its end position.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class SwitchTests : IDisposable
{
    /// <summary>
    /// Knob positions relative to the switch, 60 apart; the animated test expects a value strictly
    /// between them.
    /// </summary>
    private static readonly Vector2 On = new(30, 0);
    private static readonly Vector2 Off = new(-30, 0);
    /// <summary>
    /// Half of a 540 by 960 screen. The 120 x 60 switch around it covers x from 210 to 330 and y
    /// from 450 to 510.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    private readonly UiStage _stage = new();

    public SwitchTests()
    {
        AppSounds.Register(_stage.Host.Resources);
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    private IThemeConfig Theme => _stage.Theme;

    /// <summary>
    /// The knob is moved through its anchored position, which is in the switch's own space and does
    /// not depend on where the parent lies.
    /// </summary>
    private RectTransform KnobOf(UiSwitch s) => (RectTransform)s.Knob!.Transform;

    private int Sounds => _stage.Contexts.audio.GetEntities().Count(e => e.hasAudio);

    private int Haptics => _stage.Contexts.app.GetEntities().Count(e => e.isTapticSelectionFeedback);

    // A 120 x 60 switch in the middle of the screen, under the given parent; it starts on.
    private UiSwitch Switch(Component parent)
    {
        var o = UiStage.Rect("Switch", parent, new Vector2(120, 60));
        o.SetActive(false);
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var uiSwitch = o.AddComponent<UiSwitch>();
        uiSwitch.Outer = o.AddComponent<UiImage>();
        var inner = UiStage.Rect("Inner", o.Transform);
        // Inner and knob take no raycasts, so a tap in the centre lands on the outer image, which
        // sits on the same object as the switch.
        inner.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Inner = inner.AddComponent<UiImage>();
        var knob = UiStage.Rect("Knob", o.Transform, new Vector2(56, 56));
        knob.AddComponent<Image>().RaycastTarget = false;
        uiSwitch.Knob = knob.AddComponent<UiImage>();
        uiSwitch.ToggleDuration = 0.2f;
        uiSwitch.ToggleOnPosition = On;
        uiSwitch.ToggleOffPosition = Off;
        o.SetActive(true);
        return uiSwitch;
    }

    [Fact]
    public void A_tap_toggles_the_switch_animated_with_the_button_sound_and_a_selection_haptic()
    {
        var uiSwitch = Switch(_stage.Canvas);
        var toggles = new List<bool>();
        uiSwitch.AddToggleListener(s => toggles.Add(s.IsToggled));
        Assert.Equal((On, Theme.SwitchInnerOnColor), (KnobOf(uiSwitch).AnchoredPosition, uiSwitch.Inner!.Color));

        _stage.Headless.Click(Centre);
        _stage.Step();

        Assert.Equal([false], toggles);
        Assert.Equal((1, 1), (Sounds, Haptics));
        Assert.Same(Theme.Button.Sound, _stage.Contexts.audio.GetEntities().Single(e => e.hasAudio).audio.AudioClip);
        // One step into the 0.2 s toggle, the knob must have left On and not yet reached Off; a
        // jump would fall outside the range.
        var halfway = KnobOf(uiSwitch).AnchoredPosition.X;
        Assert.InRange(halfway, Off.X + 1, On.X - 1);

        // Longer than the 0.2 s toggle, so both position and colour have settled.
        _stage.Headless.StepSeconds(0.3f);
        Assert.Equal((Off, Theme.SwitchInnerOffColor), (KnobOf(uiSwitch).AnchoredPosition, uiSwitch.Inner.Color));
    }

    [Fact]
    public void Setting_the_switch_without_animation_moves_and_recolours_at_once_silently_and_still_tells_its_listeners()
    {
        var uiSwitch = Switch(_stage.Canvas);
        // Turned off before the listener is added, so the count below holds only the second
        // change.
        uiSwitch.SetIsToggled(false, animated: false);
        var toggles = 0;
        uiSwitch.AddToggleListener(_ => toggles++);

        uiSwitch.SetIsToggled(true, animated: false);

        Assert.Equal((On, Theme.SwitchInnerOnColor), (KnobOf(uiSwitch).AnchoredPosition, uiSwitch.Inner!.Color));
        Assert.Equal((1, 0, 0), (toggles, Sounds, Haptics));
    }

    [Fact]
    public void Pressing_the_switch_and_dragging_off_it_toggles_it_once()
    {
        var uiSwitch = Switch(_stage.Canvas);
        // An empty listener is enough to make the switch respond.
        uiSwitch.AddToggleListener(_ => { });

        _stage.Headless.Send(InputEvent.PointerDown(Centre));
        _stage.Step();
        // Moves 200 up to y = 680, well past the top edge at 510, so the pointer is released
        // outside the switch.
        _stage.Headless.Send(InputEvent.PointerMove(Centre + new Vector2(0, 200)));
        _stage.Step();
        _stage.Headless.Send(InputEvent.PointerUp(Centre + new Vector2(0, 200)));
        _stage.Step();

        // It started on, so off means an odd number of toggles, and the single sound rules out
        // three. Toggling on both press and release would bring it back to on.
        Assert.False(uiSwitch.IsToggled);
        Assert.Equal(1, Sounds);
    }

    [Fact]
    public void A_disabled_switch_keeps_its_position_shows_the_disabled_colours_and_ignores_taps()
    {
        var uiSwitch = Switch(_stage.Canvas);
        uiSwitch.AddToggleListener(_ => { });
        // Off to begin with, so that a tap that got through would show as on.
        uiSwitch.SetIsToggled(false, animated: false);

        uiSwitch.UiElement.IsEnabled = false;
        _stage.Headless.Click(Centre);
        _stage.Step();

        Assert.False(uiSwitch.IsToggled);
        Assert.Equal(Off, KnobOf(uiSwitch).AnchoredPosition);
        // The inner part has a disabled colour of its own for the off state, so the position can
        // still be told from the colours.
        Assert.Equal(
            (Theme.SwitchOuterDisabledColor, Theme.SwitchInnerDisabledOffColor, Theme.SwitchKnobDisabledColor),
            (uiSwitch.Outer!.Color, uiSwitch.Inner!.Color, uiSwitch.Knob!.Color));
    }

    [Fact]
    public void A_tap_on_the_switch_of_a_settings_row_acts_as_the_row_and_the_switch_shows_the_setting()
    {
        // The row's button owns the setting and sets the switch; the switch has no listener of its own.
        var row = UiStage.Rect("Row", _stage.Canvas);
        row.SetActive(false);
        row.AddComponent<Image>();
        row.AddComponent<UiElement>();
        var button = row.AddComponent<UiButton>();
        // No listener is added to this switch, so a tap on it is left for the row's button to
        // handle.
        var uiSwitch = Switch(row.Transform);
        var setting = true;
        button.AddClickListener(_ =>
        {
            setting = !setting;
            uiSwitch.SetIsToggled(setting, animated: true);
        });
        row.SetActive(true);

        _stage.Headless.Click(Centre); // on the switch
        _stage.Step();
        // Exactly one flip from true. Had the tap reached the row twice, the setting would be true
        // again.
        Assert.Equal((false, false), (setting, uiSwitch.IsToggled));

        _stage.Headless.Click(new Vector2(40, 40)); // on the row beside it
        _stage.Step();
        Assert.Equal((true, true), (setting, uiSwitch.IsToggled));
    }

    [Fact]
    public void A_switch_nobody_listens_to_never_flips_its_look_on_a_tap()
    {
        var uiSwitch = Switch(_stage.Canvas);

        _stage.Headless.Click(Centre);
        _stage.Step();

        // Still on, with the knob at On and no sound: the look must not promise a change that no
        // listener would carry out.
        Assert.True(uiSwitch.IsToggled);
        Assert.Equal((On, 0), (KnobOf(uiSwitch).AnchoredPosition, Sounds));
    }
}
