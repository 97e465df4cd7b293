using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Scenario.Tests;

public sealed class GameUiPlacementTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(96, 32)]
    public void The_game_ui_covers_the_safe_area_and_the_bottom_bar_and_banner_sit_between_the_board_and_its_bottom(int top, int bottom)
    {
        using var run = RillwayRun.WithInsets(new ScreenInsets(top, bottom, 0, 0)).Create();
        run.PressPlay();

        var gameCanvas = run.Game.gameCanvasEntity!.view.Value.sceneObject.Transform;
        var ui = View(run, global::Rillway.InitializeGameSystem.GameUiAsset);
        var bar = View(run, global::Rillway.InitializeLevelFeatureSystem.BottomUiAsset);
        Assert.Same(gameCanvas, ui.Transform.Parent);
        Assert.Same(gameCanvas, bar.Transform.Parent);
        Assert.DoesNotContain(run.App.ConsoleLines, l => l.Contains("GameUi but was null", StringComparison.Ordinal) || l.Contains("BottomUiSkip but was null", StringComparison.Ordinal));

        // Canvas world positions are screen pixels from the bottom left; the spacers are truncated to whole canvas units.
        var safe = Corners(ui);
        Assert.InRange(safe.Min.Y, bottom - 1f, bottom + 0.01f);
        Assert.InRange(safe.Max.Y, 960f - top - 0.01f, 960f - top + 1f);
        var strip = Corners(bar);
        Assert.True(strip.Min.Y > bottom && strip.Max.Y < BoardBottom(run), $"the bar spans {strip.Min.Y}..{strip.Max.Y}, the board ends at {BoardBottom(run)}");

        // The banner strip shows while a game runs with ads on, on the safe bottom and under the bar.
        var banner = ui.GetComponentInChildren<global::UiBanner>(includeInactive: true)!.SceneObject;
        Assert.True(banner.ActiveSelf);
        var band = Corners(banner);
        Assert.True(band.Min.Y >= bottom - 1f && band.Max.Y <= strip.Min.Y + 0.01f && band.Height > 0f, $"the banner spans {band.Min.Y}..{band.Max.Y}, the bar starts at {strip.Min.Y}");

        // Play has closed the main menu, so nothing blocks the game UI; below the level from which the bar is
        // offered, the bar stays faded out.
        Assert.True(ui.ActiveSelf);
        Assert.Equal(0f, bar.GetComponent<global::BottomUiView>()!.CanvasGroup.Alpha);
    }

    private static Engine.Scene.SceneObject View(RillwayRun run, string asset) =>
        run.Game.GetEntities().Single(e => e.hasAsset && e.asset.Value == asset && e.hasView).view.Value.sceneObject;

    private static Rect Corners(Engine.Scene.SceneObject view)
    {
        var c = ((RectTransform)view.Transform).GetWorldCorners();
        return Rect.FromCorners(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    // The lowest point of the board's tiles in canvas terms: pixels above the screen's bottom edge.
    private static float BoardBottom(RillwayRun run)
    {
        var camera = run.Game.camera.Value;
        var half = run.Game.rillwayGridScale.Value / 2f;
        return run.Game.GetEntities().Where(e => e.isRillwayCell && !e.isDestroyed && e.hasView)
            .Min(cell => 960f - camera.WorldToScreen(cell.view.Value.sceneObject.Transform.Position - new Vector3(0f, 0f, half), new Vector2(540f, 960f)).Y);
    }
}
