/*
 * Measures the hint and skip pills and the bonus button as they are laid out on screen: label and
 * icon contrast, containment, order and spacing. The tests drive the game until the wanted view is
 * fully shown, then compare rectangles from Bounds and ratios from Contrast, which builds on
 * Luminance and Linear.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Scene;
using Engine.Ui;

namespace Scenario.Tests;

/// <summary>The hint and skip pills, and the popup's bonus button, as a player reads them in each shipped language.</summary>
public sealed class BottomBarLookTests
{
    // Text on its background: the usual floor for readable text, and for an icon.
    private const double TextContrast = 4.5;
    private const double IconContrast = 3.0;

    [Theory]
    [InlineData(SystemLanguage.English, "Hint", "Skip")]
    [InlineData(SystemLanguage.German, "Tipp", "Überspringen")]
    public void Each_pill_reads_clearly_apart_from_the_other_with_the_video_mark_and_its_label_at_full_size(SystemLanguage language, string hintText, string skipText)
    {
        using var run = RillwayRun.InLanguage(language).Create();
        run.PressPlay();

        // A level started again shows the bar.
        LevelService.StartLevel(7);
        run.Step(2);
        LevelService.StartLevel(7);
        var bar = Screens.View<BottomUiView>(run, global::Rillway.InitializeLevelFeatureSystem.BottomUiAsset);
        // The bar fades in, so wait for full opacity before measuring; the frame limit stops a bar
        // that never shows from hanging the test.
        run.StepUntil(() => bar.CanvasGroup.Alpha >= 1f, frames: 120);

        var buttons = bar.Buttons.Select(b => b.Button).ToArray();
        Assert.Equal([hintText, skipText], buttons.Select(b => b.Label!.Text));
        foreach (var button in buttons)
        {
            var text = button.Label!.GetComponent<UiText>()!;
            // Text that had to shrink to fit would have a shown size below its maximum, which the
            // longer German label would reveal first.
            Assert.Equal(text.MaxSize, text.ShownSize);
            Assert.True(Contrast(button.Label.Color, button.Frame!.Color) >= TextContrast, $"'{text.Text}' is {Contrast(button.Label.Color, button.Frame.Color):0.0}:1 on its pill");
            Assert.True(Contrast(button.Icon!.Color, button.Frame.Color) >= IconContrast);
            Assert.Equal(UiIcons.Video, button.Icon.Sprite?.Name);
            Assert.True(button.Icon.SceneObject.ActiveInHierarchy);
            Assert.True(Bounds(button.Frame).Contains(Bounds(button.Icon)) && Bounds(button.Frame).Contains(Bounds(button.Label)));
            Assert.True(Bounds(button.Icon).Max.X <= Bounds(button.Label).X, "the icon stands left of the label");
        }

        var (left, right) = (Bounds(buttons[0].Frame!), Bounds(buttons[1].Frame!));
        Assert.True(right.X - (left.X + left.Width) >= 12f, $"the pills are {right.X - (left.X + left.Width):0.#} px apart");
    }

    [Fact]
    public void The_bonus_button_carries_the_video_mark_beside_a_readable_amount()
    {
        using var run = new RillwayRun(LevelProgressTests.Straight).Create();
        run.Step();
        // Setting the flag directly ends the level without solving it.
        run.Game.isLevelComplete = true;
        run.StepUntil(() => Screens.Find(run, LevelEndTemplates.CompletePopup) is not null, frames: 300);
        var bonus = Screens.View<LevelCompleteCurrencyPopupView>(run, LevelEndTemplates.CompletePopup).CurrencyReward!.BonusButton!;
        run.App.Headless.StepSeconds(2.5f);

        // Single fails on no match as well as on two, so the button must hold exactly one video
        // icon among its direct children.
        var icon = bonus.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Image>()).Single(i => i?.Sprite?.Name == UiIcons.Video)!;
        Assert.True(Contrast(bonus.Label!.Color, bonus.Image!.Color) >= TextContrast);
        Assert.True(Contrast(icon.Color, bonus.Image.Color) >= IconContrast);
        Assert.True(Bounds(bonus.Image).Contains(Bounds(icon)));
        Assert.True(Bounds(icon).Max.X <= Bounds(bonus.Label).X, "the icon stands left of the amount");
    }

    private static Rect Bounds(Component c)
    {
        var corners = ((RectTransform)c.Transform).GetWorldCorners();
        // Corners 0 and 2 are diagonally opposite, so they are enough to span the rectangle.
        return Rect.FromCorners(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    // The contrast ratio of two opaque colours from their relative luminances.
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // Max and Min make the result independent of argument order. Black and white give 1.05 /
        // 0.05 = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1. Alpha is ignored, hence the need for
    /// opaque colours.
    /// </summary>
    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1: values up to 0.04045 are on the straight
    /// part, and 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
