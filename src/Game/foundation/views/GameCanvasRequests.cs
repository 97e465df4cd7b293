/*
 * Each request checks that the game canvas entity exists and has a view, then passes on to the
 * matching request in ViewGameContextExtension, which would throw without that canvas; callers
 * must handle a null result.
 */
using Engine.Logging;

/// <summary>View requests under the game canvas that wait for nothing: without the canvas the request is logged and dropped.</summary>
public static class GameCanvasRequests
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(GameCanvasRequests));

    public static GameEntity? TryCreateGameCanvasView(this GameContext game, string name, bool isPooled) =>
        HasCanvas(game, name) ? game.CreateGameCanvasView(name, isPooled) : null;

    public static GameEntity? TryCreateGameScreen(this GameContext game, string name, bool isPooled) =>
        HasCanvas(game, name) ? game.CreateGameScreen(name, isPooled) : null;

    public static GameEntity? TryCreateGamePopup(this GameContext game, string name, bool isPooled) =>
        HasCanvas(game, name) ? game.CreateGamePopup(name, isPooled) : null;

    private static bool HasCanvas(GameContext game, string name)
    {
        // Matches the test in ViewGameContextExtension.Layer, so a dropped request creates no
        // entity. A null entity fails the pattern too.
        if (game.gameCanvasEntity is { hasView: true })
        {
            return true;
        }

        Log.Warn($"No game canvas for '{name}'; the view is not requested.");
        return false;
    }
}
