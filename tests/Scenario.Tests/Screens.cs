/*
 * Looks up the entity whose asset and view make up a live screen, hands out its typed view, and
 * taps controls through the headless pointer. The RillwayRun overloads pass on to the AppRun ones.
 */
using Engine.Scene;
using Engine.Ui;

namespace Scenario.Tests;

/// <summary>Finding the live view of a screen or popup and tapping its controls where a player would.</summary>
internal static class Screens
{
    public static GameEntity? Find(RillwayRun run, string asset) => Find(run.App, asset);

    public static GameEntity? Find(AppRun run, string asset) =>
        run.Contexts.game.GetEntities().FirstOrDefault(e => e.hasAsset && e.asset.Value == asset && e.hasView && !e.isDestroyed);

    public static T View<T>(RillwayRun run, string asset) where T : class => View<T>(run.App, asset);

    public static T View<T>(AppRun run, string asset) where T : class =>
        (Find(run, asset) ?? throw new InvalidOperationException($"No live view of '{asset}'.")).view.Value as T
        ?? throw new InvalidOperationException($"The view of '{asset}' is no {typeof(T).Name}.");

    public static void Tap(RillwayRun run, Component control) => Tap(run.App, control);

    /// <summary>
    /// Clicks the centre of the control's rectangle on the screen, then runs one frame so that the
    /// click is handled; the control needs a RectTransform or the cast throws.
    /// </summary>
    public static void Tap(AppRun run, Component control)
    {
        run.Headless.Click(((RectTransform)control.Transform).ScreenCentre(run.Host.ScreenSize));
        run.Step();
    }
}
