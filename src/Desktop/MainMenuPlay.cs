using System.Numerics;
using Engine;
using Rillway;

namespace Desktop;

/// <summary>Where a scripted click presses the main menu's Play button.</summary>
internal static class MainMenuPlay
{
    /// <summary>The screen centre of Play once the menu takes clicks and its splash screen is gone; else none.</summary>
    public static Vector2? Point(Host host, GameContext game) =>
        MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)?.PlayButton is { } play && host.Scene.Find(MenuTemplates.SplashScreen) is null
            ? ((Engine.Ui.RectTransform)play.Transform).ScreenCentre(host.ScreenSize)
            : null;
}
